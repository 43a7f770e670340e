namespace Updraft.Framework.Core;

/// <summary>A shared long.</summary>
public sealed class LongVariable : BaseVariable<long>;
