using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>What every gate reaches the run through.</summary>
public sealed class GateManager : DataAsset
{
    [Required]
    public RunChunkManager m_RunChunkManager = null!;
}
