namespace Updraft.Fuzz.Targets;

/// <summary>
/// Hands one input to the reader the way the game or the server meets it. The reader's own refusal (an error
/// line, a result that says why) is a normal return; any exception that leaves it is a crash.
/// </summary>
interface IFuzzReader : IDisposable
{
    /// <summary>
    /// Reads <paramref name="input"/>, a damaged copy of sample number <paramref name="sample"/>; true when the
    /// reader took it as it is, false when it refused it (or a part of it) in its own way.
    /// </summary>
    bool Read(int sample, byte[] input);
}
