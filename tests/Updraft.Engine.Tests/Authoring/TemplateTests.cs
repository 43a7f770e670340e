/*
 * Checks object templates: hierarchies that load as inactive objects, can be referenced by assets,
 * and are copied into the world with Instantiate. Both tests load the same Coin template, whose
 * references point at its own child and at an asset, so that the two kinds can be told apart after
 * copying.
 */
namespace Updraft.Engine.Tests.Authoring;

public class TemplateTests
{
    /// <summary>
    /// The id comes from the "template" value, run/Coin, and not from the file name, which is
    /// run/coin.json. Paths such as #Coin/Sparkle start at the template's own root, and a suffix
    /// such as :ProbeBehaviour picks a component on the object found.
    /// </summary>
    const string Coin = """
        { "template": "run/Coin", "objects": [
          { "name": "Coin", "components": [ { "type": "ProbeBehaviour",
              "target": "#Coin/Sparkle", "peer": "#Coin/Sparkle:ProbeBehaviour", "asset": "@probe",
              "onHit": [ { "target": "#Coin/Sparkle:ProbeBehaviour", "method": "Log", "string": "sparkle" },
                         { "target": "@probe", "method": "Poke" } ] } ],
            "children": [ { "name": "Sparkle", "components": [ { "type": "ProbeBehaviour" } ] } ] } ] }
        """;

    [Fact]
    public void Templates_AreReferencedFromAssets_AndNeverActive()
    {
        using var content = new TempContent().Write("run/coin.json", Coin)
            .Write("probe.json", """{ "type": "ProbeAsset", "template": "@run/Coin", "templateBehaviour": "@run/Coin" }""");
        var world = content.LoadOk();
        var probe = world.FindAsset<ProbeAsset>("probe")!;
        var template = world.Content().FindTemplate("run/Coin")!;
        Assert.Same(template, probe.template);
        Assert.Same(template.GetComponent<ProbeBehaviour>(), probe.templateBehaviour);
        Assert.False(template.activeInHierarchy);
        Assert.Null(world.GetService<EnableLog>());
    }

    [Fact]
    public void Instantiate_RemapsReferencesInsideTheTemplate_AndKeepsAssetReferences()
    {
        using var content = new TempContent().Write("run/coin.json", Coin).Write("probe.json", """{ "type": "ProbeAsset" }""");
        var world = content.LoadOk();
        var template = world.Content().FindTemplate("run/Coin")!;

        var copy = world.Instantiate(template, null);
        var behaviour = copy.GetComponent<ProbeBehaviour>()!;
        var sparkle = copy.Transform.GetChild(0).SceneObject;
        Assert.Same(sparkle, behaviour.target);
        Assert.Same(sparkle.GetComponent<ProbeBehaviour>(), behaviour.peer);
        Assert.Same(world.FindAsset("probe"), behaviour.asset);

        // One call targets the child and one the asset. The copy's child must log while the
        // template's child stays empty, and the shared asset must be poked once.
        behaviour.onHit.Invoke();
        Assert.Equal(["sparkle"], sparkle.GetComponent<ProbeBehaviour>()!.calls);
        Assert.Empty(template.Transform.GetChild(0).SceneObject.GetComponent<ProbeBehaviour>()!.calls);
        Assert.Equal(["Poke"], world.FindAsset<ProbeAsset>("probe")!.calls);
    }
}
