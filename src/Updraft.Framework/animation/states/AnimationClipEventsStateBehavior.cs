using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>Marks a state whose clip carries events; it acts on nothing itself.</summary>
public sealed class AnimationClipEventsStateBehavior : StateMachineBehaviour;
