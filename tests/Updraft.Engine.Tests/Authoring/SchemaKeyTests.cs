/*
 * Checks that a "$schema" key, which editors read for completion, is accepted wherever content may
 * carry it and has no effect on loading, and that faults inside an "entries" list are reported
 * with their full path.
 */
namespace Updraft.Engine.Tests.Authoring;

public class SchemaKeyTests
{
    /// <summary>
    /// Covers the key on a single asset, beside a list of entries, on an element of a bare array
    /// and on an element of "entries". The first form gives no id, and the asset is still found as
    /// "probe", the name of its file.
    /// </summary>
    [Theory]
    [InlineData("""{ "$schema": "content.schema.json", "type": "ProbeAsset", "intField": 3 }""")]
    [InlineData("""{ "$schema": "content.schema.json", "entries": [ { "type": "ProbeAsset", "id": "probe", "intField": 3 } ] }""")]
    [InlineData("""[ { "$schema": "content.schema.json", "type": "ProbeAsset", "id": "probe", "intField": 3 } ]""")]
    [InlineData("""{ "entries": [ { "type": "ProbeAsset", "id": "probe", "intField": 3 }, { "$schema": "x", "template": "t", "objects": [ { "name": "T" } ] } ] }""")]
    public void NamingTheSchema_ChangesNothingThatLoads(string json)
    {
        // The schema file lies in the content folder but holds invalid JSON, so LoadOk would fail
        // if the loader read it as content.
        using var content = new TempContent().Write("probe.json", json).Write(ContentSchema.FileName, "not even JSON");

        Assert.Equal(3, content.LoadOk().FindAsset<ProbeAsset>("probe")!.intField);
    }

    [Theory]
    [InlineData("""{ "entries": [ { "type": "ProbeAsset", "id": "probe", "intFeld": 3 } ] }""", "probe.json:1 $.entries[0].intFeld: expected a field of ProbeAsset, found \"intFeld\"; did you mean `intField`?")]
    [InlineData("""{ "entries": { "type": "ProbeAsset" } }""", "probe.json:1 $.entries: expected an array of entries, found an object")]
    [InlineData("""{ "entries": [], "entry": 1 }""", "probe.json:1 $.entry: expected a key of a list of entries (entries, $schema), found \"entry\"")]
    public void AListOfEntries_ReportsItsFaultsByTheirPath(string json, string error)
    {
        using var content = new TempContent().Write("probe.json", json);

        Assert.Equal(error, Assert.Single(content.Load(new World()).Errors).ToString());
    }
}
