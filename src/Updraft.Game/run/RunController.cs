using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>Drives the run every frame while spawning is enabled.</summary>
public sealed class RunController : Behaviour
{
    public RunManager? m_RunManager;

    protected override void Update()
    {
        var run = m_RunManager ?? throw MissingReference.For(this, nameof(m_RunManager));
        var spawnEnabled = run.runSpawnEnabled ?? throw MissingReference.For(run, nameof(run.runSpawnEnabled));
        if (!spawnEnabled.Value) return;
        run.UpdateTimers();
    }
}
