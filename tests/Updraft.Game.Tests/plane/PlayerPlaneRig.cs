/*
 * Builds a playable plane in a test world and offers finger gestures to steer it. The constructor
 * sets up the fixture and touch input, then the variables, the animator and the models, and adds
 * the plane to the scene last. Press, DragTo and Lift write to the scripted input source and then
 * run a frame, in which the touch manager passes the finger on through onFingerSet and onFingerUp.
 * They share finger 0, so a gesture runs in the order press, drag, lift.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

/// <summary>
/// The player's plane on top of a <see cref="PlaneFixture"/>: a controller fed by scripted touches through
/// the touch manager, an animator whose states the plane plays, and a model per plane with two material
/// slots on its first renderer and a trail line.
/// </summary>
sealed class PlayerPlaneRig
{
    public const string FlyState = "Fly";

    public readonly PlaneFixture F;
    public readonly ScriptedInputSource Input = new();
    public readonly TouchInputManager Touch;
    public readonly PlaneController Controller;
    public readonly Animator Animator;
    public readonly Transform Holder;
    public readonly AnimatorController BaseController;

    /// <summary>
    /// The skin counts go straight to the fixture; models are then built for as many planes as its
    /// catalogue holds.
    /// </summary>
    public PlayerPlaneRig(params int[] skinsPerPlane)
    {
        F = new PlaneFixture(skinsPerPlane);
        var world = F.World;
        // The plane manager's own finger variables are passed in, so what the touch manager writes
        // lands where the manager's users listen.
        Touch = F.AddTouchInput(Input, F.Manager.onFingerSet, F.Manager.onFingerUp);
        F.Manager.planeControlsEnabled!.Value = true;
        F.Manager.planeCanMove!.Value = true;
        F.Manager.worldCurvatureXRange!.Value = 10f;

        BaseController = new AnimatorController
        {
            Name = "Plane",
            parameters = [new AnimatorControllerParameter { name = "v_worldCurvatureX", type = AnimatorControllerParameterType.Float }],
            layers =
            [
                new AnimatorControllerLayer
                {
                    // The first two states repeat, while the two QTE states leave loop at its
                    // default.
                    states =
                    [
                        new AnimatorState { name = FlyState, loop = true },
                        new AnimatorState { name = "GlobaPlane_RTB", loop = true },
                        new AnimatorState { name = "GlobaPlane_QTE_success" },
                        new AnimatorState { name = "GlobaPlane_QTE_fail" },
                    ],
                },
            ],
        };
        // Runs before the plane enters the scene, so that a template and an override controller
        // are on each plane by the time the controller starts work.
        for (var i = 0; i < F.Manager.availablePlanes.Length; i++) GiveModel(F.Plane(i), i);

        var plane = new SceneObject("Plane");
        plane.AddComponent<SphereCollider>().radius = 0.4f;
        Animator = plane.AddComponent<Animator>();
        Animator.runtimeAnimatorController = BaseController;
        Holder = new SceneObject("Model").Transform;
        Holder.SetParent(plane.Transform, false);
        // The references are set in the initializer, before AddComponent attaches the controller,
        // so its start-up code never meets them empty.
        Controller = new PlaneController { m_PlaneManager = F.Manager, myAnimator = Animator, planeTemplateParent = Holder };
        plane.AddComponent(Controller);
        world.AddToScene(world.ActiveScene, plane);
    }

    public World World => F.World;

    public Vector2 Centre => Input.ScreenSize / 2f;

    /// <summary>
    /// A frame lasts 1/60 of a second, so Step(30) plays half a second.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(1 / 60f);
    }

    /// <summary>Puts a finger down at the centre and holds it for a frame.</summary>
    public void Press()
    {
        Input.PressTouch(0, Centre);
        Step();
    }

    /// <summary>
    /// The offset counts from the centre, where Press put the finger, and not from the last drag:
    /// (49, 0) followed by (50, 0) moves the finger by just 1.
    /// </summary>
    public void DragTo(Vector2 offset)
    {
        Input.MoveTouch(0, Centre + offset);
        Step();
    }

    public void Lift()
    {
        Input.ReleaseTouch(0);
        Step();
    }

    /// <summary>
    /// Model and materials are numbered by plane, so a test can tell whose are shown. The override
    /// controllers differ too, but share BaseController and with it the state names.
    /// </summary>
    void GiveModel(PlaneData plane, int index)
    {
        var model = new SceneObject($"Model{index}");
        var body = model.AddComponent<MeshRenderer>();
        body.mesh = Mesh.Create(MeshShape.Box, Vector3.One);
        body.materials = [World.CreateAsset<Material>($"plane/Body{index}"), World.CreateAsset<Material>($"plane/Paint{index}")];
        var trail = new SceneObject("Trail");
        trail.AddComponent<LineRenderer>().material = World.CreateAsset<Material>($"plane/Trail{index}");
        trail.Transform.SetParent(model.Transform, false);
        plane.planeTemplate = model;
        plane.animatorOverrideController = World.AddAsset(new AnimatorOverrideController { baseController = BaseController }, $"plane/Override{index}");
    }
}
