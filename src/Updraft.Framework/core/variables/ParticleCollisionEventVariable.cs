using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>The last particle collision a system reported.</summary>
public sealed class ParticleCollisionEventVariable : BaseVariable<ParticleCollisionEvent>;
