/*
 * Checks how conditional events turn a variable's value into listener calls. Test listeners append
 * labels to one shared list, so an assertion on that list covers which listeners ran, with what
 * bool, and in what order. A test creates a variable asset, spawns a component bound to it, then
 * writes the variable or calls a comparison directly. The constructor attaches a log sink, which
 * the missing-variable tests read instead. xunit builds a new instance per test, so the scene, log
 * and list start empty each time.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class ConditionalEventTests
{
    readonly SceneFixture scene = new();
    readonly MemoryLogSink log = new();
    readonly List<string> calls = [];

    public ConditionalEventTests() => scene.World.Log.AddSink(log);

    /// <summary>
    /// Sets the component up inside the spawn callback, because enabling may already compare: a
    /// variable assigned after the spawn would be missed by the first comparison. TValue appears
    /// only in the constraints, so callers have to spell out all three type arguments.
    /// </summary>
    T Spawn<T, TValue, TVariable>(TVariable variable, Action<T>? configure = null)
        where T : IfEventBase<TValue, TVariable>, new() where TVariable : BaseVariable<TValue> =>
        scene.Spawn<T>(c =>
        {
            c.toCompare = variable;
            c.onTrue.AddListener(() => calls.Add("true"));
            c.onFalse.AddListener(() => calls.Add("false"));
            c.onDynamic.AddListener(b => calls.Add($"dynamic {b}"));
            // Runs last, so a test can override the fields set above while the recording listeners
            // stay attached.
            configure?.Invoke(c);
        });

    /// <summary>
    /// Builds a pack whose three lists record under a name, which keeps the calls of several packs
    /// in one component apart.
    /// </summary>
    IfIntEvent.ComparePack IntPack(int test, IfIntEvent.CompareOperation how, string name, bool inversed = false)
    {
        var pack = new IfIntEvent.ComparePack { test = test, how = how, isInversed = inversed };
        pack.onTrue.AddListener(() => calls.Add($"{name} true"));
        pack.onFalse.AddListener(() => calls.Add($"{name} false"));
        pack.dynamicResponse.AddListener(b => calls.Add($"{name} dynamic {b}"));
        return pack;
    }

    [Fact]
    public void Int_pack_follows_every_change_and_inversion_touches_only_the_bool_list()
    {
        var coins = scene.World.CreateAsset<IntVariable>("coins");
        scene.Spawn<IfIntEvent>(c =>
        {
            c.toCompare = coins;
            // Without this, enabling would compare the starting value and put extra entries ahead
            // of the two writes.
            c.onStart = false;
            c.packs = [IntPack(100, IfIntEvent.CompareOperation.moreEqual, "a"), IntPack(100, IfIntEvent.CompareOperation.moreEqual, "b", inversed: true)];
        });

        coins.SetValue(99);
        coins.SetValue(100);

        // 99 fails "at least 100", so both packs call onFalse, and the inverted pack b passes True
        // to its bool list. 100 passes, so both call onTrue and b passes False. Pack a finishes
        // all its calls before b begins.
        Assert.Equal(new[]
        {
            "a false", "a dynamic False", "b false", "b dynamic True",
            "a true", "a dynamic True", "b true", "b dynamic False",
        }, calls);
    }

    /// <summary>
    /// The threshold 3 is an int and the value a float, so 2.5 must count as less and 3.5 as more,
    /// with no rounding to 3. NaN follows the usual float rules: it differs from 3, and neither
    /// equals nor lessEqual holds. The operation cast from 9 must give false even though the
    /// numbers are equal.
    /// </summary>
    [Theory]
    [InlineData(IfFloatEvent.CompareOperation.less, 3, 2.5f, true)]
    [InlineData(IfFloatEvent.CompareOperation.less, 3, 3.0f, false)]
    [InlineData(IfFloatEvent.CompareOperation.equals, 3, 3.0f, true)]
    [InlineData(IfFloatEvent.CompareOperation.moreEqual, 3, 3.0f, true)]
    [InlineData(IfFloatEvent.CompareOperation.more, 3, 3.5f, true)]
    [InlineData(IfFloatEvent.CompareOperation.lessEqual, 3, 3.5f, false)]
    [InlineData(IfFloatEvent.CompareOperation.different, 3, float.NaN, true)]
    [InlineData(IfFloatEvent.CompareOperation.equals, 3, float.NaN, false)]
    [InlineData(IfFloatEvent.CompareOperation.lessEqual, 3, float.NaN, false)]
    [InlineData((IfFloatEvent.CompareOperation)9, 3, 3.0f, false)]
    public void Float_pack_compares_the_whole_threshold_as_a_float(IfFloatEvent.CompareOperation how, int test, float value, bool expected)
    {
        var pack = new IfFloatEvent.ComparePackFloat { test = test, how = how };

        Assert.Equal(expected, pack.Test(value));
    }

    [Fact]
    public void Silent_packs_ignore_changes_but_compare_when_asked()
    {
        var coins = scene.World.CreateAsset<IntVariable>("coins");
        var events = scene.Spawn<IfIntEvent>(c =>
        {
            c.toCompare = coins;
            // Silence blocks only the reaction to writes; a direct Compare still reaches the
            // listeners.
            c.isSilent = true;
            c.onStart = false;
            c.packs = [IntPack(1, IfIntEvent.CompareOperation.equals, "a")];
        });

        coins.SetValue(1);
        // Checked before Compare, so the two entries asserted below can only come from that call.
        Assert.Empty(calls);

        events.Compare();
        Assert.Equal(new[] { "a true", "a dynamic True" }, calls);
    }

    [Fact]
    public void Missing_int_variable_is_logged_on_enable_and_on_compare_and_calls_nothing()
    {
        // No variable is assigned and onStart keeps its default, so enabling logs the first error
        // and the Compare below logs the second.
        var events = scene.Spawn<IfIntEvent>(c => c.packs = [IntPack(1, IfIntEvent.CompareOperation.equals, "a")]);

        events.Compare();

        Assert.Equal(2, log.Errors.Count(line => line.EndsWith("IntVariable Missing") && line.Contains("IfIntEvent")));
        Assert.Empty(calls);
    }

    [Fact]
    public void Bool_inversion_gives_the_bool_list_opposite_values_through_compare_and_compare_with()
    {
        var flag = scene.World.CreateAsset<BoolVariable>("flag");
        // Written before the component is spawned, so that the later comparisons start from true.
        flag.SetValueQuiet(true);
        var events = Spawn<IfBoolEvent, bool, BoolVariable>(flag, c => { c.test = true; c.isInversed = true; c.onStart = false; });

        events.Compare();
        events.CompareWith(true);

        // Value and test are both true, yet inversion sends both calls to onFalse. They part at
        // the bool list: Compare passes True there, while CompareWith(true) passes False. A change
        // that makes one share the other's path would break this order.
        Assert.Equal(new[] { "false", "dynamic True", "false", "dynamic False" }, calls);
    }

    [Fact]
    public void Enabling_compares_once_with_on_start_and_every_loud_write_compares_again()
    {
        var flag = scene.World.CreateAsset<BoolVariable>("flag");
        // onStart keeps its default here, so enabling compares at once and gives the first "false"
        // pair.
        var events = Spawn<IfBoolEvent, bool, BoolVariable>(flag, c => c.test = true);

        flag.SetValue(false);
        events.enabled = false;
        flag.SetValue(true);
        events.enabled = true;

        // The first pair comes from enabling and the second from writing false over false, since
        // an unchanged write still compares. The write of true happens while disabled and adds
        // nothing; enabling again compares the current value and gives the "true" pair.
        Assert.Equal(new[] { "false", "dynamic False", "false", "dynamic False", "true", "dynamic True" }, calls);
    }

    [Fact]
    public void Strings_compare_case_sensitively_and_a_missing_test_never_matches()
    {
        var answer = scene.World.CreateAsset<StringVariable>("answer");
        var events = Spawn<IfStringEvent, string, StringVariable>(answer, c => { c.test = "Yes"; c.onStart = false; });

        Assert.False(events.Test("yes"));
        Assert.True(events.Test("Yes"));
        // The null-forgiving mark only quiets the compiler; a real null becomes the test value,
        // and "Yes", which matched a line earlier, no longer does.
        events.SetToTestValue(null!);
        Assert.False(events.Test("Yes"));
        // Test only returns its answer; listeners run through the comparing methods.
        Assert.Empty(calls);
    }

    [Fact]
    public void Denum_tokens_match_by_identity_and_two_empty_values_match()
    {
        var state = scene.World.CreateAsset<DenumVariable>("state");
        var menu = scene.World.CreateAsset<Denum>("Menu");
        // Shares the last path part "Menu" with the first token but is another object, so a match
        // by name would wrongly succeed.
        var twin = scene.World.CreateAsset<Denum>("other/Menu");
        var events = Spawn<IfDenumVariableEvent, Denum, DenumVariable>(state, c => { c.test = menu; c.onStart = false; });

        Assert.True(events.Test(menu));
        Assert.False(events.Test(twin));
        // With the test value cleared, an empty value counts as equal to it rather than as a
        // failed comparison.
        events.SetToTestValue(null!);
        Assert.True(events.Test(null!));
    }

    [Fact]
    public void Language_packs_compare_the_languages_numbers_on_every_change()
    {
        var language = scene.World.CreateAsset<LanguageVariable>("language");
        // Only the bool list is recorded for this pack, so it adds one entry per comparison where
        // the other pack adds two.
        var french = new IfLocalizationEvent.ComparePack { test = SystemLanguage.French, how = IfLocalizationEvent.CompareOperation.equals };
        french.dynamicResponse.AddListener(b => calls.Add($"french {b}"));
        // English (10) comes before French (14), German (15) after it.
        var beforeFrench = new IfLocalizationEvent.ComparePack { test = SystemLanguage.French, how = IfLocalizationEvent.CompareOperation.less, isInversed = true };
        beforeFrench.onTrue.AddListener(() => calls.Add("before true"));
        beforeFrench.onFalse.AddListener(() => calls.Add("before false"));
        beforeFrench.dynamicResponse.AddListener(b => calls.Add($"before dynamic {b}"));
        // Set before the spawn, so the comparison made on enabling sees English.
        language.SetValueQuiet(SystemLanguage.English);
        scene.Spawn<IfLocalizationEvent>(c => { c.toCompare = language; c.packs = [french, beforeFrench]; });

        language.SetValue(SystemLanguage.French);
        language.SetValue(SystemLanguage.German);

        // One row per comparison: enabling with English, then the two writes. For the inverted
        // pack, 10 < 14 holds, so onTrue runs and the bool is False; 14 < 14 and 15 < 14 fail, so
        // onFalse runs and the bool is True.
        Assert.Equal(new[]
        {
            "french False", "before true", "before dynamic False",
            "french True", "before false", "before dynamic True",
            "french False", "before false", "before dynamic True",
        }, calls);
    }

    [Fact]
    public void Missing_language_variable_is_logged_and_calls_nothing()
    {
        var pack = new IfLocalizationEvent.ComparePack { test = SystemLanguage.French };
        pack.dynamicResponse.AddListener(b => calls.Add($"french {b}"));
        var events = scene.Spawn<IfLocalizationEvent>(c => c.packs = [pack]);

        events.Compare();

        // One error comes from enabling and one from the explicit Compare; each must name both the
        // component and the missing variable type.
        Assert.Equal(2, log.Errors.Count(line => line.EndsWith("LanguageVariable Missing") && line.Contains("IfLocalizationEvent")));
        Assert.Empty(calls);
    }
}
