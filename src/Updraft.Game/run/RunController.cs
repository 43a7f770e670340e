using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>Drives the run every frame while spawning is enabled; its trigger volume is the back wall behind the plane.</summary>
public sealed class RunController : Behaviour
{
    [Required]
    public RunManager m_RunManager = null!;

    protected override void Update()
    {
        var run = m_RunManager;
        var spawnEnabled = run.runSpawnEnabled;
        if (!spawnEnabled.Value) return;
        run.UpdateRunChunkDistance();
        run.UpdateTimers();
    }

    /// <summary>Whatever passes the plane meets the back wall and is given back.</summary>
    protected override void OnTriggerEnter(Collider other) => CollecteableLookup.Above(other)?.HitByOther();
}
