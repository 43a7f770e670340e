namespace Updraft.Framework.Tests;

/// <summary>
/// Test classes that count allocated bytes run alone, after the others: beside other tests' threads the
/// counts now and then took in a few stray kilobytes that no frame allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
