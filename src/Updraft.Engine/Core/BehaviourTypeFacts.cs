namespace Updraft.Engine;

/// <summary>What the lifecycle needs to know of a behaviour's type: its execution order and which frame callbacks it overrides.</summary>
readonly record struct BehaviourTypeFacts(int Order, bool Update, bool LateUpdate, bool FixedUpdate);
