namespace Updraft.Engine;

/// <summary>Plays recorded steps back as the world's input, one step a frame; after the last one, or a damaged one, nothing is held.</summary>
public sealed class InputStepSource(InputStepReader reader, long steps) : IInputSource
{
    /// <summary>Every step has been played, or the stream broke off (see <see cref="InputStepReader.Error"/>).</summary>
    public bool Finished => reader.Steps >= steps || reader.Error != null;

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        if (!Finished) reader.TryRead(frame);
    }
}
