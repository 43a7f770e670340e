namespace Updraft.Engine;

/// <summary>What a clip does every frame while the play head is inside it.</summary>
public interface IClipPlayable
{
    void ProcessFrame(PlayableDirector director);
}
