using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>A pool of chunks handed out as their controller, for designers who want one.</summary>
public sealed class RunChunkControllerPoolManager : BasePoolManager<RunChunkController>;
