namespace Updraft.Engine;

/// <summary>An engine service stepped by the world at one stage of every frame.</summary>
public interface IFrameSystem
{
    /// <summary>Does the system's work for one frame, at the stage it was added to.</summary>
    void Step(World world);

    /// <summary>Makes, at the end of loading, what the system's first frame would otherwise make; nothing by default.</summary>
    void Prepare(World world) { }
}
