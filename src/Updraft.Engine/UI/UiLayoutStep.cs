namespace Updraft.Engine;

/// <summary>The user interface's one layout of a frame, once the frame has settled.</summary>
sealed class UiLayoutStep(UiSystem ui) : IFrameSystem
{
    public void Step(World world) => ui.Layout();
}
