namespace Updraft.Framework.Core;

/// <summary>An event asset that passes a bool.</summary>
public sealed class BoolEvent : BaseEvent<bool>;
