using Updraft.Engine;

namespace Updraft.Game.Progress;

/// <summary>The skin panels' manager; the panels reference it and read nothing from it.</summary>
public sealed class UISkinPanelManager : DataAsset;
