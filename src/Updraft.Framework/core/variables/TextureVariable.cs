using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared texture.</summary>
public sealed class TextureVariable : BaseVariable<Texture>;
