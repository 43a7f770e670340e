namespace Updraft.Framework.Core;

public sealed class LongVariable : BaseVariable<long>;
