using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class RigidBody2DVariable : BaseVariable<Rigidbody2D>;
