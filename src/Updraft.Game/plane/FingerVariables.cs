using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Plane;

/// <summary>A shared finger: the touch manager writes it, the plane and the swipe challenge listen to it.</summary>
public sealed class FingerVariables : BaseVariable<TouchFinger>;
