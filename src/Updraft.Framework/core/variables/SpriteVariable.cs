using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class SpriteVariable : BaseVariable<Sprite>;
