using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class RectVariable : BaseVariable<Rect>;
