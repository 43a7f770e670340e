using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared rectangle.</summary>
public sealed class RectVariable : BaseVariable<Rect>;
