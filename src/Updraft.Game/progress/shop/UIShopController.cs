using Updraft.Engine;

namespace Updraft.Game.Progress;

/// <summary>Marks the shop screen's root; it holds nothing and does nothing.</summary>
public sealed class UIShopController : Behaviour;
