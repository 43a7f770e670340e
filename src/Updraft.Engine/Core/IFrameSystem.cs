namespace Updraft.Engine;

/// <summary>An engine service stepped by the world at one stage of every frame.</summary>
public interface IFrameSystem
{
    void Step(World world);
}
