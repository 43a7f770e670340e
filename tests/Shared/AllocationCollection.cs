namespace Updraft.Tests;

/// <summary>
/// Tests that count allocated bytes run alone, so other tests' threads do not trigger collections in their windows.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counting";
}
