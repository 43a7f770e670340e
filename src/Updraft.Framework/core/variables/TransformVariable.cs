using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared reference to a transform.</summary>
public sealed class TransformVariable : BaseVariable<Transform>;
