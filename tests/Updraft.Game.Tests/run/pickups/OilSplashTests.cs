/*
 * Follows an oil hit from the pickup to the screen overlay that covers the view with splashes. The
 * constructor builds a small canvas by hand, with an area, three splashes and a two-state
 * animator, and wires it to the fixture's oil manager. HitOil then triggers the pickup, whose
 * signal reaches the overlay through that manager. The tests read the splash transforms and the
 * animator state to see whether the overlay reacted.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

public class OilSplashTests
{
    readonly RunWorldFixture f = new();
    readonly OilControllerUI overlay;
    /// <summary>
    /// Shared with the overlay as its splash list, so the tests see the very transforms it moves.
    /// </summary>
    readonly RectTransform[] splashes = new RectTransform[3];

    public OilSplashTests()
    {
        f.Manager.OnRunStart();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var area = new SceneObject("OilSplash");
        area.Transform.SetParent(canvas.Transform, false);
        var areaRect = area.AddComponent<RectTransform>();
        // The size sets the range of the scatter: half of 800 and half of 400 on either side of
        // the centre.
        areaRect.sizeDelta = new Vector2(800, 400);
        for (var i = 0; i < splashes.Length; i++)
        {
            var splash = new SceneObject("Splash" + i);
            splash.Transform.SetParent(area.Transform, false);
            splashes[i] = splash.AddComponent<RectTransform>();
        }
        var animator = area.AddComponent<Animator>();
        // Hidden leaves for Show on the pick trigger, and Show has no way out, so a splash stays
        // visible until the test ends. The clip lasts 1 s at normal speed, which makes its shown
        // time 1 / speedMult.
        animator.runtimeAnimatorController = f.World.AddAsset(new AnimatorController
        {
            parameters =
            [
                new AnimatorControllerParameter { name = "pick", type = AnimatorControllerParameterType.Trigger },
                new AnimatorControllerParameter { name = "speedMult", type = AnimatorControllerParameterType.Float, defaultFloat = 1 },
            ],
            layers =
            [
                new AnimatorControllerLayer
                {
                    states =
                    [
                        new AnimatorState { name = "Hidden", transitions = [new AnimatorStateTransition { destinationState = "Show", conditions = [new AnimatorCondition { parameter = "pick", mode = AnimatorConditionMode.If }] }] },
                        new AnimatorState { name = "Show", clip = new AnimationClip { length = 1 }, speedParameter = "speedMult" },
                    ],
                },
            ],
        }, "ui/animators/OilSplash");
        overlay = area.AddComponent<OilControllerUI>();
        overlay.m_OilManager = f.Oil;
        overlay.myAnimator = animator;
        overlay.myRectTransform = areaRect;
        overlay.oilSplashList = splashes;
        // The overlay's references are set before the canvas joins the scene, so they are in place
        // when its life there begins.
        f.World.AddToScene(f.World.ActiveScene, canvas);
        f.World.Ui().Layout();
    }

    /// <summary>
    /// Takes an oil straight from the pool, without a chunk, since only the hit matters here.
    /// </summary>
    void HitOil()
    {
        var oil = f.Collectables.RequireObject("Oil")!.SceneObject.GetComponent<OilController>()!;
        oil.HitByAirPlane();
    }

    [Fact]
    public void AnOilHit_ScattersTheSplashesOverTheArea_AndShowsThemForTheSplashDuration()
    {
        HitOil();
        // The animator needs a step to act on the trigger and enter Show.
        f.World.Step(0.02f);

        foreach (var splash in splashes)
        {
            Assert.InRange(splash.anchoredPosition.X, -400f, 400f);
            Assert.InRange(splash.anchoredPosition.Y, -200f, 200f);
            var turn = splash.Transform.localEulerAngles.Z;
            // Turns are whole degrees from 0 to 359; the small margin absorbs the rounding of
            // reading an angle back from a rotation.
            Assert.InRange(turn, -0.01f, 359.01f);
            Assert.Equal(MathF.Round(turn), turn, 2);
            Assert.InRange(splash.Transform.localScale.X, 0.75f, 1f);
            Assert.InRange(splash.Transform.localScale.Y, 0.75f, 1f);
            Assert.Equal(1f, splash.Transform.localScale.Z);
        }
        Assert.NotEqual(splashes[0].anchoredPosition, splashes[1].anchoredPosition);
        // At half speed the 1 s clip lasts 2 s.
        Assert.Equal(0.5f, overlay.myAnimator!.GetFloat("speedMult"));
        Assert.True(overlay.myAnimator.GetCurrentAnimatorStateInfo(0).IsName("Show"));
    }

    [Fact]
    public void AnOilHitWhileASplashShows_MovesNothing_ButStillLowersTheMultiplier()
    {
        f.Run.Multiplier.SetValue(3);
        HitOil();
        f.World.Step(0.02f);
        var placed = Array.ConvertAll(splashes, s => s.anchoredPosition);

        HitOil();
        f.World.Step(0.02f);

        Assert.Equal(placed, Array.ConvertAll(splashes, s => s.anchoredPosition));
        // Two hits take the multiplier from 3 to 1, so the second one counted although the overlay
        // ignored it.
        Assert.Equal(1, f.Run.Multiplier.Value);
    }

    [Fact]
    public void TheEndOfTheSplash_RaisesItsEvent_AndADisabledOverlayIgnoresOil()
    {
        var finished = 0;
        f.Oil.onOilSplashFinish!.RegisterDelegate(() => finished++);
        // Called directly, because the test animator's clip carries no event that would do it.
        overlay.OnOilSplashFinish();
        Assert.Equal(1, finished);

        overlay.enabled = false;
        HitOil();
        // The splashes have not been scattered in this test, so a position still at zero proves
        // that the disabled overlay did nothing.
        Assert.Equal(Vector2.Zero, splashes[0].anchoredPosition);
    }
}
