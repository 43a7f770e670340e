namespace Updraft.Framework.Core;

/// <summary>An event asset that passes a text.</summary>
public sealed class StringEvent : BaseEvent<string>;
