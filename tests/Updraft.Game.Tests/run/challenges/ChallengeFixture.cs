/*
 * Builds a swipe challenge by hand, so that tests can play one without loading the shipped world.
 * The constructor works in order of need: touch input, pool and manager first, then the pickup
 * template, the pickup under its chunk, and last the arrow, which refers to the manager. A test
 * calls Start to begin a series at a known move and then drives it with Swipe and WaitForTimer,
 * which run the same world on. The events made here write their names to one shared list, from
 * which tests read how often and in what order they were raised.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

/// <summary>
/// A swipe challenge built in code: the manager with the four moves right, up, left and down, a pooled
/// pickup whose machine goes from "Idle" to "Timer" on "pick" and from "Delay" back to "Timer", and the arrow.
/// </summary>
sealed class ChallengeFixture : GameFixture
{
    public readonly QTEManager Manager;
    public readonly PoolManagerTransform Pool;
    public readonly QTEController Pickup;
    public readonly QTEControllerUI Arrow;
    public readonly SceneObject Chunk;
    public readonly ScriptedInputSource Input = new();
    /// <summary>
    /// Names in the order the events were raised, duplicates kept, so the last entry is the latest
    /// event and Count can total one name.
    /// </summary>
    public readonly List<string> Raised = [];

    public ChallengeFixture()
    {
        // The manager listens to the swipe variable of the touch input that Input feeds, so a
        // scripted finger reaches it through the world and not by a direct call.
        var swipe = AddTouchInput(Input).onFingerSwipe;
        Pool = World.CreateAsset<PoolManagerTransform>("run/CollecteablePool");
        Manager = new QTEManager
        {
            collecteablePool = Pool,
            pauseEnabled = World.CreateAsset<BoolVariable>("app/pauseEnabled"),
            swipeEnableQTE = World.CreateAsset<BoolVariable>("run/swipeEnableQTE"),
            moves = [Move(1, 0, 0), Move(0, 1, 90), Move(-1, 0, 180), Move(0, -1, 270)],
            onFingerSwipe = swipe,
            onStart = Event("onStart"),
            onMovesFinish = Event("onMovesFinish"),
            onEnd = Event("onEnd"),
            onMoveChange = Event("onMoveChange"),
            onSwipeRight = Event("onSwipeRight"),
            onSwipeWrong = Event("onSwipeWrong"),
        };
        World.AddAsset(Manager, "run/QTEManager");
        Manager.swipeEnableQTE!.Value = true;

        var template = new SceneObject("Challenge");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Animator>().runtimeAnimatorController = PickupController();
        // The manager reference goes on before the template is given to the pool, because the
        // pickup under test is requested from that pool below.
        template.AddComponent<QTEController>().m_QTEManager = Manager;
        Pool.objectsToPool = [new PoolManagerTransform.ObjectToPool { o = template.Transform, nbr = 1 }];

        Chunk = new SceneObject("Chunk");
        // An offset of 10 along Z makes a bad detach visible: a pickup that lost its parent's
        // offset would jump by 10 units.
        Chunk.Transform.position = new Vector3(0f, 0f, 10f);
        World.AddToScene(World.ActiveScene, Chunk);
        var pickup = Pool.RequireObject("Challenge")!;
        pickup.SetParent(Chunk.Transform, false);
        Pickup = pickup.SceneObject.GetComponent<QTEController>()!;
        Arrow = MakeArrow();
    }

    public Animator PickupAnimator => Pickup.myAnimator!;

    public int Count(string e)
    {
        var n = 0;
        foreach (var r in Raised)
            if (r == e) n++;
        return n;
    }

    public bool InState(string state) => PickupAnimator.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>Hits the pickup and starts the series with the current move at <paramref name="startIndex"/>.</summary>
    public void Start(int startIndex)
    {
        Pickup.HitByAirPlane();
        // The machine needs a step after the hit to take the "pick" transition into "Timer"; a
        // swipe sent in another state, such as "Delay", is not judged.
        World.Step(1 / 60f);
        Manager.onStart!.Raise();
        Manager.InitMoveSequence();
        // InitMoveSequence draws a random first move, so the index is overwritten to make the
        // series predictable. The arrow is then turned again to match: Start(1) makes up the
        // current move and the arrow stands at 90 degrees.
        Manager.movesIndex = startIndex;
        Arrow.UpdateRotation();
    }

    /// <summary>A whole finger through the world's input: down, dragged by <paramref name="delta"/>, lifted.</summary>
    public void Swipe(Vector2 delta)
    {
        var centre = Input.ScreenSize / 2f;
        ScriptedSwipe.Run(World, Input, 3, centre, centre + delta);
    }

    /// <summary>Leaves "Delay" for "Timer" again.</summary>
    public void WaitForTimer()
    {
        // Stops at the first step that reaches "Timer" and gives up after 60 steps, one second of
        // world time, without failing; the caller's own assertions have to show the miss.
        for (var i = 0; i < 60 && !InState("Timer"); i++) World.Step(1 / 60f);
    }

    public float ArrowAngle => Arrow.arrowTransform!.Transform.eulerAngles.Z;

    /// <summary>
    /// The angle is given beside the direction and not computed from it, so the two must be kept in
    /// step: degrees run counterclockwise from right, so up (0, 1) goes with 90.
    /// </summary>
    static QTEManager.QTEMove Move(float x, float y, float angle) => new() { dir = new Vector2(x, y), angle = angle };

    GameEvent Event(string name)
    {
        var e = World.CreateAsset<GameEvent>("run/" + name);
        e.RegisterDelegate(() => Raised.Add(name));
        return e;
    }

    static AnimatorController PickupController() => new()
    {
        Name = "Challenge",
        parameters = [new AnimatorControllerParameter { name = "pick", type = AnimatorControllerParameterType.Bool }],
        layers =
        [
            new AnimatorControllerLayer
            {
                // No transition leads into "Delay" or "Success", so code has to play them. "Timer"
                // falls to "Fail" when it runs out unanswered, and "Success" and "Fail" have no
                // way out. Speed 0.25 stretches "Timer" to four times its length, while speed 4
                // cuts "Delay" to a quarter.
                states =
                [
                    new AnimatorState
                    {
                        name = "Idle", loop = true,
                        transitions = [new AnimatorStateTransition { destinationState = "Timer", conditions = [new AnimatorCondition { parameter = "pick", mode = AnimatorConditionMode.If }] }],
                    },
                    new AnimatorState
                    {
                        name = "Timer", speed = 0.25f,
                        transitions = [new AnimatorStateTransition { destinationState = "Fail", hasExitTime = true, exitTime = 1f }],
                    },
                    new AnimatorState
                    {
                        name = "Delay", speed = 4f,
                        transitions = [new AnimatorStateTransition { destinationState = "Timer", hasExitTime = true, exitTime = 1f }],
                    },
                    new AnimatorState { name = "Success" },
                    new AnimatorState { name = "Fail" },
                ],
            },
        ],
    };

    QTEControllerUI MakeArrow()
    {
        var overlay = new SceneObject("ChallengeOverlay");
        var group = overlay.AddComponent<CanvasGroup>();
        // Hidden to begin with, so an alpha of 1 read later must come from the code under test.
        group.alpha = 0f;
        var animator = overlay.AddComponent<Animator>();
        // The two states have no transitions, so only a direct Play can move the machine between
        // them.
        animator.runtimeAnimatorController = new AnimatorController
        {
            Name = "Arrow",
            layers = [new AnimatorControllerLayer { states = [new AnimatorState { name = "Hidden" }, new AnimatorState { name = "Arrows" }] }],
        };
        var arrow = new SceneObject("Arrow");
        var rect = arrow.AddComponent<RectTransform>();
        arrow.Transform.SetParent(overlay.Transform, false);
        var ui = new QTEControllerUI
        {
            myAnimator = animator,
            myCanvasGroup = group,
            m_QTEManager = Manager,
            arrowTransform = rect,
            tutoArrowEnabled = World.CreateAsset<BoolVariable>("tutorial/tutoArrowEnabled"),
            tutoArrowAngle = World.CreateAsset<FloatVariable>("tutorial/tutoArrowAngle"),
        };
        overlay.AddComponent(ui);
        // The overlay enters the scene last, once the component holds its manager, variables and
        // transforms.
        World.AddToScene(World.ActiveScene, overlay);
        return ui;
    }
}
