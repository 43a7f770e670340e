/*
 * Checks what a frame probe is told during one World.Step: the parts of the frame in their order,
 * and within them the systems and behaviours that run. Recorder separates the two by nesting
 * depth.
 */
namespace Updraft.Engine.Tests.Core;

public class FrameProbeTests
{
    sealed class Recorder : IFrameProbe
    {
        public readonly List<string> Parts = [];
        public readonly List<string> Inside = [];
        public int Depth;

        public void Begin(object what)
        {
            // The depth is tested before it is raised. A part begins at 0 and goes to Parts, and
            // anything begun before it ends sees 1 or more and goes to Inside. The cast holds only
            // while outermost values are strings.
            if (Depth++ == 0) Parts.Add((string)what);
            else Inside.Add(what.GetType().Name);
        }

        public void End() => Depth--;
    }

    sealed class Ticking : Behaviour
    {
        protected internal override void Update() { }
    }

    sealed class StepCounter : IFrameSystem
    {
        public void Step(World world) { }
    }

    [Fact]
    public void AProbedFrame_NamesEveryPartInFrameOrder_WithTheSystemsAndBehavioursInside()
    {
        var world = new World();
        world.AddToScene(world.ActiveScene, new SceneObject("Ticker")).AddComponent<Ticking>();
        world.AddSystem(FrameStage.Layout, new StepCounter());
        var probe = new Recorder();
        world.Probe = probe;

        world.Step(1f / 60);

        // Starts is listed twice, before and after the fixed steps.
        Assert.Equal([FrameParts.MainThreadQueue, FrameParts.Input, FrameParts.Starts, FrameParts.FixedSteps, FrameParts.Starts,
            FrameParts.Updates, FrameParts.Routines, FrameParts.Animation, FrameParts.Tweens, FrameParts.LateUpdates,
            FrameParts.EndOfFrame, FrameParts.Destroy, FrameParts.Layout], probe.Parts);
        Assert.Contains(nameof(Ticking), probe.Inside);
        // Layout is the last part, so the system registered there must be the last name recorded
        // inside.
        Assert.Equal(nameof(StepCounter), probe.Inside[^1]);
        Assert.Equal(0, probe.Depth);
    }
}
