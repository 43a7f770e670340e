namespace Updraft.Framework.Core;

/// <summary>Compares a float variable with each pack's whole-number threshold on every change.</summary>
public sealed partial class IfFloatEvent : IfPacksEventBase<float, FloatVariable, IfFloatEvent.ComparePackFloat>;
