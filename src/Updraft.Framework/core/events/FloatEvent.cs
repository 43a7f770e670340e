namespace Updraft.Framework.Core;

public sealed class FloatEvent : BaseEvent<float>;
