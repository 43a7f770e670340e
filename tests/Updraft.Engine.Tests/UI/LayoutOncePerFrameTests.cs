/*
 * Checks that stepping a frame and then drawing it costs one layout pass, and that a changed
 * window size costs one more. A counting layout group on the panel shows how often layout reaches
 * it, while the panel's screen pivot shows that the pass used current values.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

public class LayoutOncePerFrameTests
{
    /// <summary>A layout group that counts the passes that reach it.</summary>
    sealed class PassCounter : LayoutGroup
    {
        public int Passes;

        protected override void Arrange(Rect inner, List<RectTransform> placed) => Passes++;
    }

    readonly UiRig rig = new(1280, 720);
    readonly PassCounter counter;
    readonly RectTransform panel;

    public LayoutOncePerFrameTests()
    {
        panel = rig.Rect("Panel", new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        counter = panel.SceneObject.AddComponent<PassCounter>();
        rig.Rect("Item", new(0.5f, 0.5f), Vector2.Zero, new(100, 100), panel.Transform);
        rig.Step();
        // The setup frame has already laid out the panel, so the count starts from zero for the
        // test itself.
        counter.Passes = 0;
    }

    /// <summary>What the window does after each step: draw at its size.</summary>
    void Draw(float width, float height)
    {
        rig.Ui.SetScreenSize(width, height);
        rig.Ui.LayoutIfResized();
    }

    [Fact]
    public void AFrameAndItsDrawing_LayOutOnce_WithWhatTheFrameChanged()
    {
        for (var i = 0; i < 10; i++)
        {
            // The move comes before the step, so the frame's single pass has to pick it up. The
            // scale is 2/3 at this size, so the last round expects 640 + 90 * 2/3 = 700.
            panel.anchoredPosition = new Vector2(i * 10, 0);
            rig.Step();
            Draw(1280, 720);
            Assert.Equal(640 + i * 10 * rig.Canvas.scaleFactor, panel.ScreenPivot.X, 3);
        }

        Assert.Equal(10, counter.Passes);
    }

    [Fact]
    public void AResizedWindow_IsLaidOutAgainBeforeItIsDrawn()
    {
        rig.Step();
        Draw(1920, 1080);
        rig.Step();
        Draw(1920, 1080);

        // One pass for each of the two steps and one for the first draw, which changes the size;
        // the second draw finds the same size and adds none.
        Assert.Equal(3, counter.Passes);
        Assert.Equal(new Vector2(960, 540), panel.ScreenPivot);
    }
}
