namespace Updraft.Framework.Core;

public sealed class StringEvent : BaseEvent<string>;
