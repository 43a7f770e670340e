namespace Updraft.Engine;

/// <summary>What a clip does every frame while the play head is inside it.</summary>
public interface IClipPlayable
{
    /// <summary>Applies the clip for the director's current time.</summary>
    void ProcessFrame(PlayableDirector director);
}
