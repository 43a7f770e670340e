namespace Updraft.Fuzz.Targets;

/// <summary>One reader of outside data, with the real inputs its damaged copies are made from.</summary>
interface IFuzzTarget
{
    /// <summary>The name the command line and the report use.</summary>
    string Name { get; }

    /// <summary>Real inputs of the reader; each damaged input starts from one of them.</summary>
    IReadOnlyList<byte[]> Samples { get; }

    /// <summary>Whether the inputs are JSON, so damage may work on their tokens.</summary>
    bool IsJson { get; }

    /// <summary>The state one worker thread feeds inputs through (a folder, a world); it lives on that thread.</summary>
    IFuzzReader Open(string scratch);
}
