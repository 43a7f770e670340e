/*
 * Checks method calls that are wired up in JSON as lists on `SceneEvent` fields. Each entry names
 * a target, a method and at most one argument. The tests load such a list, fire it with `Invoke`
 * and compare what the targets noted in `calls`, which shows the order and arguments as well as
 * the fact of the call.
 */
namespace Updraft.Engine.Tests.Authoring;

public class PersistentCallTests
{
    [Fact]
    public void Calls_AreCompiledAtLoad_AndRunInOrderWithTheirConstantArguments()
    {
        // The key that holds the constant matches the method's parameter type, and "object" takes
        // a reference. All entries target the asset itself, so their order shows in one list.
        using var content = new TempContent()
            .Write("other.json", """{ "type": "ProbeAsset" }""")
            .Write("probe.json", """
                { "type": "ProbeAsset", "onPoke": [
                  { "target": "@probe", "method": "Poke" },
                  { "target": "@probe", "method": "SetFlag", "bool": true },
                  { "target": "@probe", "method": "SetNumber", "int": 3 },
                  { "target": "@probe", "method": "SetRatio", "float": 0.5 },
                  { "target": "@probe", "method": "SetLabel", "string": "hello" },
                  { "target": "@probe", "method": "SetAsset", "object": "@other" } ] }
                """);
        var probe = content.LoadOk().FindAsset<ProbeAsset>("probe")!;
        probe.onPoke.Invoke();
        // Exactly six entries after one `Invoke` also shows that loading runs none of the calls.
        Assert.Equal(["Poke", "SetFlag True", "SetNumber 3", "SetRatio 0.5", "SetLabel hello", "SetAsset other"], probe.calls);
    }

    [Fact]
    public void TypedLists_PassTheirOwnArgument_OrAConstant()
    {
        // With `passArgument` the method gets the 4 given to `Invoke`, with a constant it gets 9
        // regardless, and `Poke` takes no argument, so the 4 is dropped.
        using var content = new TempContent().Write("probe.json", """
            { "type": "ProbeAsset", "onNumber": [
              { "target": "@probe", "method": "SetNumber", "passArgument": true },
              { "target": "@probe", "method": "SetNumber", "int": 9 },
              { "target": "@probe", "method": "Poke" } ] }
            """);
        var probe = content.LoadOk().FindAsset<ProbeAsset>("probe")!;
        probe.onNumber.Invoke(4);
        Assert.Equal(["SetNumber 4", "SetNumber 9", "Poke"], probe.calls);
    }

    [Fact]
    public void SceneObjectsAndComponents_CanBeTargets()
    {
        // "#Panel" names an object, and a colon with a type picks a component on it. Panel comes
        // after the button that refers to it, so targets must resolve beyond what has been read so
        // far.
        using var content = new TempContent().Write("game.json", """{ "startScene": "S" }""").Write("s.json", """
            { "scene": "S", "objects": [
              { "name": "Button", "components": [ { "type": "ProbeBehaviour", "onHit": [
                  { "target": "#Panel", "method": "SetActive", "bool": false },
                  { "target": "#Button:ProbeBehaviour", "method": "Log", "string": "clicked" } ] } ] },
              { "name": "Panel" } ] }
            """);
        var scene = content.LoadOk().FindScene("S")!;
        var button = scene.Find("Button")!.GetComponent<ProbeBehaviour>()!;
        button.onHit.Invoke();
        Assert.False(scene.Find("Panel")!.activeSelf);
        Assert.Equal(["clicked"], button.calls);
    }

    [Fact]
    public void RunTimeListeners_AreRemovedByTargetAndMethod_AfterThePersistentCalls()
    {
        using var content = new TempContent().Write("probe.json", """{ "type": "ProbeAsset", "onPoke": [ { "target": "@probe", "method": "Poke" } ] }""");
        var probe = content.LoadOk().FindAsset<ProbeAsset>("probe")!;
        // A second asset keeps its own `calls`, so the run-time listener's entries cannot be
        // confused with those of the persistent call.
        var listener = new ProbeAsset();
        probe.onPoke.AddListener(listener.Poke);
        probe.onPoke.Invoke();
        // This creates a new delegate, not the one that was added, but delegates are equal when
        // target and method match. Only the listener goes: the persistent call runs both times,
        // the listener once.
        probe.onPoke.RemoveListener(listener.Poke);
        probe.onPoke.Invoke();
        Assert.Equal(["Poke", "Poke"], probe.calls);
        Assert.Equal(["Poke"], listener.calls);
    }
}
