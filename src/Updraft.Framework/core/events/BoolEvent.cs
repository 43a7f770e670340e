namespace Updraft.Framework.Core;

public sealed class BoolEvent : BaseEvent<bool>;
