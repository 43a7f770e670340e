/*
 * Checks how JSON values become field values, mostly by writing a one-asset `probe.json`, loading
 * it and reading the field back from the `ProbeAsset` found under the id "probe". Theories cover
 * the accepted spellings of each kind, with curves and grids tested apart because they need
 * evaluating or indexing. Bad input is loaded with `Load`, so that the path of the single error
 * can be compared. The last tests cover nested records, private fields and the ids that assets
 * take.
 */
using System.Collections;
using System.Numerics;

namespace Updraft.Engine.Tests.Authoring;

public class FieldKindTests
{
    /// <summary>
    /// Several kinds have more than one spelling. Parts left out of an object are zero, except a
    /// colour's alpha, which is 1: `{ "g": 1 }` gives (0, 1, 0, 1). In "#ff000080" the last pair is
    /// alpha, hex 80 or 128 of 255. Three numbers for a quaternion are Euler angles, four are its
    /// components, and null for an array gives an empty one.
    /// </summary>
    public static TheoryData<string, string, object?> Kinds => new()
    {
        { "intField", "-42", -42 },
        { "longField", "9000000000", 9_000_000_000L },
        { "floatField", "2.5", 2.5f },
        { "doubleField", "0.125", 0.125 },
        { "boolField", "true", true },
        { "stringField", "\"@not a reference\"", "@not a reference" },
        { "stringField", "null", null },
        { "enumField", "\"Slow\"", ProbeMode.Slow },
        { "vector2Field", "[1, 2]", new Vector2(1, 2) },
        { "vector3Field", "[1, 2, 3]", new Vector3(1, 2, 3) },
        { "vector3Field", "{ \"y\": 5 }", new Vector3(0, 5, 0) },
        { "vector4Field", "[1, 2, 3, 4]", new Vector4(1, 2, 3, 4) },
        { "vector2IntField", "[3, -4]", new Vector2Int(3, -4) },
        { "vector2IntField", "{ \"x\": 1, \"y\": 2 }", new Vector2Int(1, 2) },
        { "vector3IntField", "[1, 2, 3]", new Vector3Int(1, 2, 3) },
        { "quaternionField", "[0, 90, 0]", EulerAngles.ToQuaternion(new Vector3(0, 90, 0)) },
        { "quaternionField", "[0, 0, 0.6, 0.8]", new Quaternion(0, 0, 0.6f, 0.8f) },
        { "colorField", "[1, 0.5, 0]", new Color(1, 0.5f, 0, 1) },
        { "colorField", "[0, 0, 0, 0.25]", new Color(0, 0, 0, 0.25f) },
        { "colorField", "\"#ff000080\"", new Color(1, 0, 0, 128 / 255f) },
        { "colorField", "{ \"g\": 1 }", new Color(0, 1, 0, 1) },
        { "rectField", "[1, 2, 30, 40]", new Rect(1, 2, 30, 40) },
        { "rectField", "{ \"width\": 5, \"height\": 6 }", new Rect(0, 0, 5, 6) },
        { "rangeField", "[1, 2]", new MinMaxCurve(1, 2) },
        { "rangeField", "3", new MinMaxCurve(3) },
        { "arrayField", "[20, 24, 28]", new[] { 20, 24, 28 } },
        { "arrayField", "null", Array.Empty<int>() },
        { "listField", "[\"a\", \"b\"]", new List<string> { "a", "b" } },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachFieldKind_LoadsTheAuthoredValue(string field, string json, object? expected)
    {
        using var content = new TempContent().Write("probe.json", $$"""{ "type": "ProbeAsset", "{{field}}": {{json}} }""");
        var asset = content.LoadOk().FindAsset<ProbeAsset>("probe")!;
        // `GetField` without flags finds public fields only, so a private field cannot be added to
        // `Kinds`.
        var actual = typeof(ProbeAsset).GetField(field)!.GetValue(asset);
        // A string is enumerable too, so it is kept out of this branch and compared whole. Arrays
        // and lists are compared item by item.
        if (expected is IEnumerable list and not string) Assert.Equal(list.Cast<object>(), ((IEnumerable)actual!).Cast<object>());
        else if (expected is Quaternion q) Assert.True(Quaternion.Dot(q, (Quaternion)actual!) > 0.99999f, $"{q} != {actual}");
        else Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Two numbers per key are time and value, joined by straight lines: halfway from 0 to 10 is 5.
    /// The four-number keys have zero slopes and so ease in and out: 3t² − 2t³ at 0.25 is 0.1875 −
    /// 0.03125 = 0.15625. A lone key holds its value at time 3 as well.
    /// </summary>
    [Theory]
    [InlineData("[[0, 0], [1, 10]]", 0.5f, 5f)]
    [InlineData("[[0, 0], [2, 4], [3, 4]]", 1f, 2f)]
    [InlineData("[[0, 0], [2, 4], [3, 4]]", 2.5f, 4f)]
    [InlineData("[[0, 0, 0, 0], [1, 1, 0, 0]]", 0.25f, 0.15625f)]
    [InlineData("{ \"keys\": [ { \"time\": 0, \"value\": 7 } ] }", 3f, 7f)]
    public void Curves_AreKeyed_AndKeysWithoutSlopesAreJoinedByStraightLines(string json, float time, float expected)
    {
        using var content = new TempContent().Write("probe.json", $$"""{ "type": "ProbeAsset", "curveField": {{json}} }""");
        var curve = content.LoadOk().FindAsset<ProbeAsset>("probe")!.curveField;
        // The 4 is the number of decimal places compared.
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void AGrid_IsAnArrayOfEquallyLongArrays_TheOuterOneForTheFirstSubscript()
    {
        using var content = new TempContent().Write("probe.json", """{ "type": "ProbeAsset", "gridField": [[true, false, false], [false, false, true]] }""");
        var grid = content.LoadOk().FindAsset<ProbeAsset>("probe")!.gridField;
        // Two outer arrays of three values give a 2 by 3 grid, so the indices run as in the JSON:
        // `grid[1, 2]` is the last value of the second array.
        Assert.Equal((2, 3), (grid.GetLength(0), grid.GetLength(1)));
        Assert.True(grid[0, 0]);
        Assert.True(grid[1, 2]);
        Assert.False(grid[0, 2]);
    }

    /// <summary>
    /// A row that is too short or no array is reported at its own index, and a value that is no
    /// array at all at the field.
    /// </summary>
    [Theory]
    [InlineData("[[true, false], [true]]", "$.gridField[1]")]
    [InlineData("[[true], 3]", "$.gridField[1]")]
    [InlineData("true", "$.gridField")]
    public void AGridWithUnevenOrMissingRows_IsAnError(string json, string path)
    {
        using var content = new TempContent().Write("probe.json", $$"""{ "type": "ProbeAsset", "gridField": {{json}} }""");
        var result = content.Load(new World());
        Assert.Equal(path, Assert.Single(result.Errors).Path);
    }

    /// <summary>
    /// Both inputs describe the same grid, 3 wide and 2 high. Text rows run along the second
    /// subscript, starting with 0 at the top, while the nested form lists column by column. "XXo"
    /// therefore gives false, false, true for `grid[0, 0]` to `grid[2, 0]`, and the dot in "o.X"
    /// counts as true just as "o" does.
    /// </summary>
    [Theory]
    [InlineData("""["XXo", "o.X"]""")]
    [InlineData("[[false, true], [false, true], [true, false]]")]
    public void ATextGrid_ReadsAsAPicture_TopRowFirst_BesideTheNestedForm(string json)
    {
        using var content = new TempContent().Write("probe.json", $$"""{ "type": "ProbeAsset", "pictureField": {{json}} }""");
        var grid = content.LoadOk().FindAsset<ProbeAsset>("probe")!.pictureField;
        Assert.Equal((3, 2), (grid.GetLength(0), grid.GetLength(1)));
        Assert.Equal([false, false, true, true, true, false], [grid[0, 0], grid[1, 0], grid[2, 0], grid[0, 1], grid[1, 1], grid[2, 1]]);
    }

    /// <summary>
    /// The first row sets the width, so "oX" is too short beside "XXo". Case matters, since a small
    /// x is in neither set, and a row of text cannot be followed by a bare boolean.
    /// </summary>
    [Theory]
    [InlineData("""["XXo", "oX"]""", "$.pictureField[1]", "found \"oX\"")]
    [InlineData("""["XXo", "oxo"]""", "$.pictureField[1]", "each one of \"o.\" (true) or \"X\" (false)")]
    [InlineData("""["XXo", true]""", "$.pictureField[1]", "found true")]
    public void ATextGridRowOfTheWrongLengthOrCharacter_IsAnError(string json, string path, string message)
    {
        using var content = new TempContent().Write("probe.json", $$"""{ "type": "ProbeAsset", "pictureField": {{json}} }""");
        var error = Assert.Single(content.Load(new World()).Errors);
        Assert.Equal(path, error.Path);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void NestedRecords_BindFieldByField_AndKeepDefaultsOfKeysLeftOut()
    {
        // The first pack refers to the asset that contains it, so the reference must resolve to
        // the very instance being filled. The empty second pack shows that array items also start
        // from the class's initial values: `UseConstant` stays true.
        using var content = new TempContent().Write("probe.json", """
            { "type": "ProbeAsset",
              "pack": { "ConstantValue": 0.5 },
              "structField": { "count": 3, "cell": [1, 2] },
              "packs": [ { "UseConstant": false, "Variable": "@probe" }, {} ] }
            """);
        var asset = content.LoadOk().FindAsset<ProbeAsset>("probe")!;
        Assert.True(asset.pack.UseConstant);
        Assert.Equal(0.5f, asset.pack.ConstantValue);
        Assert.Equal(3, asset.structField.count);
        Assert.Equal(new Vector2Int(1, 2), asset.structField.cell);
        Assert.Equal(2, asset.packs.Length);
        Assert.False(asset.packs[0].UseConstant);
        Assert.Same(asset, asset.packs[0].Variable);
        Assert.True(asset.packs[1].UseConstant);
    }

    [Fact]
    public void SerializedPrivateFields_AreSet_AndUnmarkedOnesAreUnknown()
    {
        using var content = new TempContent().Write("probe.json", """{ "type": "ProbeAsset", "hidden": 7 }""");
        Assert.Equal(7, content.LoadOk().FindAsset<ProbeAsset>("probe")!.Hidden);

        // Overwrites the same file. The key names a real private field, but one without the
        // `Serialized` mark, so it is reported like a key that does not exist.
        content.Write("probe.json", """{ "type": "ProbeAsset", "notAuthored": 7 }""");
        var error = Assert.Single(content.Load(new World()).Errors);
        Assert.Equal("$.notAuthored", error.Path);
    }

    [Fact]
    public void ManyAssetsInOneFile_TakeTheirOwnIds_AndOneAloneTakesItsPath()
    {
        // The first asset refers to one further down the list, and the other file to an asset
        // inside this one, so references must resolve whatever the order of reading. `single.json`
        // gives no id and takes its path without the extension, and its `Name` is the last part of
        // that.
        using var content = new TempContent()
            .Write("run/list.json", """[ { "type": "ProbeAsset", "id": "run/a", "other": "@run/b" }, { "type": "ProbeAsset", "id": "run/b" } ]""")
            .Write("run/single.json", """{ "type": "ProbeAsset", "other": "@run/a" }""");
        var world = content.LoadOk();
        var a = world.FindAsset<ProbeAsset>("run/a")!;
        Assert.Same(world.FindAsset("run/b"), a.other);
        Assert.Same(a, world.FindAsset<ProbeAsset>("run/single")!.other);
        Assert.Equal("single", world.FindAsset("run/single")!.Name);
    }
}
