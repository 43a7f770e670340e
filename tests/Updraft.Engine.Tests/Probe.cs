/*
 * Records the lifecycle callbacks in the order they arrive, each under the probe's tag. Giving
 * several probes the same list shows how their callbacks interleave.
 */
using System.Collections;

namespace Updraft.Engine.Tests;

/// <summary>A behaviour that writes every callback it gets into a shared journal.</summary>
sealed class Probe : Behaviour
{
    public List<string> journal = [];
    public string tag = "";
    public bool throwInUpdate;

    protected internal override void Awake() => journal.Add($"{tag}.Awake");
    protected internal override void OnEnable() => journal.Add($"{tag}.OnEnable");
    protected internal override void Start() => journal.Add($"{tag}.Start");
    protected internal override void Update()
    {
        // The entry is written before the throw, so a failing update still shows in the journal.
        journal.Add($"{tag}.Update");
        if (throwInUpdate) throw new InvalidOperationException("boom");
    }
    protected internal override void LateUpdate() => journal.Add($"{tag}.LateUpdate");
    protected internal override void OnDisable() => journal.Add($"{tag}.OnDisable");
    protected internal override void OnDestroy() => journal.Add($"{tag}.OnDestroy");

    /// <summary>
    /// Notes the time first and then waits, without end, so the count of times is the number of
    /// resumes. It needs a behaviour that is already in a world.
    /// </summary>
    public IEnumerator Ticks(float wait, List<float> times)
    {
        while (true)
        {
            times.Add((float)World!.Time.time);
            yield return wait;
        }
    }
}
