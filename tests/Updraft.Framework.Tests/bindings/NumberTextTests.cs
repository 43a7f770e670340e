/*
 * Checks the writer that puts a number into a label using a format pattern, a prefix and a suffix.
 * Two tables cover fractions and whole numbers, and a separate test reuses one writer across a
 * change of language and an outside write to the label.
 */
using Updraft.Engine;
using Updraft.Framework.Bindings;

namespace Updraft.Framework.Tests.Bindings;

public class NumberTextTests
{
    /// <summary>
    /// Used as both prefix and suffix, it makes a text of 40 + 1 + 40 = 81 characters, which must
    /// come out whole.
    /// </summary>
    static readonly string Long = new('a', 40);

    /// <summary>
    /// A null prefix or suffix counts as empty, and a null pattern shows the number in its general
    /// form. The pattern rounds: 59.7 with "0" shows 60.
    /// </summary>
    public static TheoryData<string?, double, string?, string?, string> Fractions => new()
    {
        { "", 3.14159, "0.00", "", "3.14" },
        { "", 0.5, "0.00", "", "0.50" },
        { "speed ", 59.7, "0", "", "speed 60" },
        { "", 1234567, "#,0", " m", "1,234,567 m" },
        { null, -2.5, "0.0", null, "-2.5" },
        { "", 2.5, null, "", "2.5" },
        { Long, 1, "0", Long, Long + "1" + Long },
    };

    /// <summary>
    /// long.MaxValue has more digits than a double can hold exactly, so the last row fails if whole
    /// numbers pass through a double.
    /// </summary>
    public static TheoryData<string, long, string, string> WholeNumbers => new()
    {
        { "distance ", 12, "0", "distance 12" },
        { "", -7, "0", "-7" },
        { "x", 1_000_000, "#,0", "x1,000,000" },
        { "", long.MaxValue, "0", "9223372036854775807" },
    };

    [Theory, MemberData(nameof(Fractions))]
    public void Fractions_FollowThePattern_WithPrefixAndSuffix(string? prefix, double value, string? format, string? suffix, string shown)
    {
        var label = PlacedLabel();
        new NumberText().Show(label, prefix!, value, format!, suffix!);
        Assert.Equal(shown, label.text);
    }

    [Theory, MemberData(nameof(WholeNumbers))]
    public void WholeNumbers_FollowThePattern(string prefix, long value, string format, string shown)
    {
        var label = PlacedLabel();
        new NumberText().Show(label, prefix, value, format, "");
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void TheSameNumber_InANewLanguage_IsWrittenAnew_AndAnOverwrittenLabelIsRestored()
    {
        var label = PlacedLabel();
        var world = label.World;
        // One writer serves all the calls, so anything it remembers from an earlier call must not
        // keep it from writing again.
        var writer = new NumberText();
        writer.Show(label, "Best ", 1234L, "#,0", " m");
        Assert.Equal("Best 1,234 m", label.text);

        // German groups digits with a point, so the same 1234 must change from 1,234 to 1.234.
        world.App().DisplayCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        writer.Show(label, "Rekord ", 1234L, "#,0", " m");
        Assert.Equal("Rekord 1.234 m", label.text);

        // The number, pattern and language are the same as in the last call; only the label
        // differs, and the writer has to notice that.
        label.text = "something else";
        writer.Show(label, "Rekord ", 1234L, "#,0", " m");
        Assert.Equal("Rekord 1.234 m", label.text);
    }

    /// <summary>
    /// The label is placed in a scene so that it has a world, through which the display culture is
    /// reached.
    /// </summary>
    static Text PlacedLabel()
    {
        var world = new World();
        var label = new SceneObject("Label").AddComponent<Text>();
        world.AddToScene(world.CreateScene("UI"), label.SceneObject);
        return label;
    }
}
