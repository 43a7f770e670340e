using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>A pool of gates handed out as their controller, for designers who want one.</summary>
public sealed class GateControllerPoolManager : BasePoolManager<GateController>;
