using Updraft.Engine;

namespace Updraft.Game.Progress;

/// <summary>The skin list's manager; the list references it and reads nothing from it.</summary>
public sealed class UISkinListManager : DataAsset;
