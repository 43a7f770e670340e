namespace Updraft.Engine;

/// <summary>Sees every frame's input as it was polled, before the world acts on it; replays record through it.</summary>
public interface IInputRecorder
{
    /// <summary>Called once a frame with what the source reported; the frame is reused, so copy what is kept.</summary>
    void Record(InputFrame frame);
}
