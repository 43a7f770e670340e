namespace Updraft.Engine.Tests.Authoring;

public class RequiredFieldTests
{
    [Theory]
    [InlineData("""{ "type": "RequiringBehaviour", "list": [] }""", "$.objects[0].components[0]", "expected a value for asset, which RequiringBehaviour requires, found none")]
    [InlineData("""{ "type": "RequiringBehaviour", "asset": "@a", "list": ["@a", null] }""", "$.objects[0].components[0].list[1]", "expected an item set (every item of list, which RequiringBehaviour requires), found an empty one")]
    [InlineData("""{ "type": "RequiringBehaviour", "asset": "@a", "steps": [ { "text": "@a" }, {} ] }""", "$.objects[0].components[0].steps[1]", "expected a value for text, which RequiredStep requires, found none")]
    [InlineData("""{ "type": "RequiringBehaviour", "asset": "@a" }""", "$.objects[0].components[0].asset", "the own check, which runs once every required field is set")]
    public void ARequiredFieldLeftEmpty_IsAnErrorAtItsEntry_AndHoldsBackTheEntrysOwnChecks(string component, string path, string message)
    {
        using var content = new TempContent().Write("a.json", """{ "type": "ProbeAsset" }""")
            .Write("s.json", $$"""
                { "scene": "S", "objects": [
                  { "name": "A", "components": [ {{component}} ] } ] }
                """);

        var error = Assert.Single(content.Load(new World()).Errors);

        Assert.Equal(("s.json", 2, path), (error.File, error.Line, error.Path));
        Assert.Contains(message, error.Message);
    }
}
