using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class TransformVariable : BaseVariable<Transform>;
