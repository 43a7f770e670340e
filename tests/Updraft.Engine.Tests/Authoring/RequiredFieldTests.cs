/*
 * Checks that empty values are refused where code cannot take them: in fields marked Required,
 * including array items and nested records, and in references that wired calls pass to a method.
 * Each case places a component or a method name into a small scene, loads it and compares the
 * errors.
 */
namespace Updraft.Engine.Tests.Authoring;

public class RequiredFieldTests
{
    /// <summary>
    /// The last row sets asset but leaves out list, whose default is an empty array; that counts as
    /// set, so only the component's own check reports.
    /// </summary>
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

        // RequiringBehaviour's own check always yields an error, so a single error in the first
        // three rows shows that it was held back.
        var error = Assert.Single(content.Load(new World()).Errors);

        Assert.Equal(("s.json", 2, path), (error.File, error.Line, error.Path));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("Take", true)]
    [InlineData("TakeOrNot", false)]
    public void AnEmptyReferencePassedByACall_IsAnError_WhenTheMethodCannotTakeOne(string method, bool refused)
    {
        using var content = new TempContent().Write("s.json", $$"""
            { "scene": "S", "objects": [ { "name": "A", "components": [
              { "type": "ReferenceTaker" },
              { "type": "ProbeBehaviour", "onHit": [ { "target": "#A:ReferenceTaker", "method": "{{method}}", "object": null } ] } ] } ] }
            """);

        var errors = content.Load(new World()).Errors;

        // The call sits in the second component, index 1, on the third line of the file.
        if (!refused) Assert.Empty(errors);
        else Assert.Equal("s.json:3 $.objects[0].components[1].onHit[0].object: expected a reference, as Take cannot take an empty one, found none", Assert.Single(errors).ToString());
    }
}
