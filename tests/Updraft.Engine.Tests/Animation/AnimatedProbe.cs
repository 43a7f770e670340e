/*
 * Gives animation tests a target whose fields curves can write and whose methods clip events can
 * call. Clips refer to these members by name in strings, so renaming one breaks the tests that use
 * it.
 */
using Updraft.Engine;

namespace Updraft.Engine.Tests.Animation;

/// <summary>A component with animatable fields and event methods that records what it receives.</summary>
public sealed class AnimatedProbe : Behaviour
{
    public float floatValue;
    public int count;
    public bool flag;
    /// <summary>
    /// Keeps the calls in the order they arrive, with their argument, so tests can check order and
    /// count together.
    /// </summary>
    public readonly List<string> calls = [];
    public int total;

    public void Ping() => calls.Add("Ping");

    public void Add(int amount) => total += amount;

    public void Hide() => SceneObject.SetActive(false);

    public void TriggerEventByIndex(int index) => calls.Add($"Index {index}");

    public void TriggerEventByName(string name) => calls.Add($"Name {name}");

    public void Volume(float volume) => calls.Add($"Volume {volume}");
}
