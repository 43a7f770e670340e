using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class TextureVariable : BaseVariable<Texture>;
