namespace Updraft.Framework.Core;

/// <summary>An event asset that passes a float.</summary>
public sealed class FloatEvent : BaseEvent<float>;
