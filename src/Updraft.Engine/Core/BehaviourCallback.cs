/*
 * Tells BehaviourLifecycle.Call which method to run, and names it when a failure is logged.
 */
namespace Updraft.Engine;

enum BehaviourCallback
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}
