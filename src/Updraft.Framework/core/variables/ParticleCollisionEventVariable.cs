using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class ParticleCollisionEventVariable : BaseVariable<ParticleCollisionEvent>;
