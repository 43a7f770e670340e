/*
 * Checks that the component turns each lifecycle moment into an event, in the engine's order, and
 * that its update comes before that of a behaviour with default order. Both write to one log
 * during a single frame.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class SceneBasicsEventTests
{
    /// <summary>A default-order behaviour that notes its Update in the shared log.</summary>
    sealed class DefaultOrderProbe : Behaviour
    {
        public List<string>? log;

        protected override void Update() => log?.Add("probe update");
    }

    [Fact]
    public void InvokesEachLifecycleMoment_AheadOfDefaultOrderBehaviours()
    {
        var scene = new SceneFixture();
        var log = new List<string>();
        var obj = new SceneObject("Root");
        // The probe is added first, so its later place in the log cannot come from the order of
        // adding.
        obj.AddComponent<DefaultOrderProbe>().log = log;
        var basics = obj.AddComponent<SceneBasicsEvent>();
        basics.onAwake.AddListener(() => log.Add("awake"));
        basics.onStart.AddListener(() => log.Add("start"));
        basics.onFixedUpdate.AddListener(() => log.Add("fixed"));
        basics.onUpdate.AddListener(() => log.Add("update"));
        basics.onLateUpdate.AddListener(() => log.Add("late"));

        // The listeners are attached before the object enters the scene, so that the awake event
        // finds them.
        scene.World.AddToScene(scene.World.ActiveScene, obj);
        // A fixed step as long as the frame gives exactly one fixed update.
        scene.World.Time.fixedDeltaTime = 0.1f;
        scene.World.Step(0.1f);

        Assert.Equal(["awake", "start", "fixed", "update", "probe update", "late"], log);
    }
}
