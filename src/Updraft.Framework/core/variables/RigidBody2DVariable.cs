using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared reference to a 2D body.</summary>
public sealed class RigidBody2DVariable : BaseVariable<Rigidbody2D>;
