using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared sprite.</summary>
public sealed class SpriteVariable : BaseVariable<Sprite>;
