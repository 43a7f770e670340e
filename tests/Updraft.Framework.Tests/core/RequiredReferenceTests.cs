/*
 * Checks that content validation refuses a component whose required reference is missing, and that
 * the error gives the file, line, path, field and type.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class RequiredReferenceTests
{
    [Theory]
    [InlineData("BaseVariableListener", "variable")]
    [InlineData("IfBoolEvent", "toCompare")]
    public void AComponentWithoutTheReferenceItNeeds_IsRefusedWhenTheContentLoads(string type, string field)
    {
        using var folder = new TempFolder();
        // The double dollar sign makes only {{type}} a placeholder, so the single braces stay
        // JSON. The component stands on the second line, which is the line the error must report.
        File.WriteAllText(folder.File("s.json"), $$"""
            { "scene": "S", "objects": [
              { "name": "A", "components": [ { "type": "{{type}}" } ] } ] }
            """);

        // Both assemblies are passed so that engine and framework component types are known by
        // name.
        var errors = ContentLoader.Validate(folder.Path, new ContentTypes([typeof(World).Assembly, typeof(IntVariable).Assembly]));

        var error = Assert.Single(errors);
        Assert.Equal("s.json:2 $.objects[0].components[0]", $"{error.File}:{error.Line} {error.Path}");
        Assert.Equal($"expected a value for {field}, which {type} requires, found none", error.Message);
    }
}
