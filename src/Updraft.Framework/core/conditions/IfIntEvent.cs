namespace Updraft.Framework.Core;

/// <summary>Compares an int variable with each pack's test value on every change.</summary>
public sealed partial class IfIntEvent : IfPacksEventBase<int, IntVariable, IfIntEvent.ComparePack>;
