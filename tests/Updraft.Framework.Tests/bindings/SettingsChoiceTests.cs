/*
 * Checks how settings choices step through a list of numbers or flip a switch, and how their
 * labels keep up. The variable holds the state: the choice writes to it, and the label is read
 * back after each write. Both tests read the label once before acting, which shows that it is
 * filled when the component comes to life.
 */
using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Bindings;

public class SettingsChoiceTests
{
    readonly SceneFixture scene = new();

    /// <summary>
    /// The list is 30, 60, 120, 240, so 240 steps forward to 30 and 30 steps back to 240. Values
    /// missing from the list, 0 and 75, enter it at the first entry going forward and at the last
    /// going back.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 120)]
    [InlineData(240, 1, 30)]
    [InlineData(30, -1, 240)]
    [InlineData(0, 1, 30)]
    [InlineData(75, -1, 240)]
    public void A_choice_of_values_steps_through_them_wrapping_and_shows_the_number(int saved, int by, int chosen)
    {
        var rate = scene.World.CreateAsset<IntVariable>("screen/rate");
        rate.Value = saved;
        var label = scene.Spawn<Text>();
        var choice = scene.Spawn<IntVariableChoice>(c => { c.variable = rate; c.values = [30, 60, 120, 240]; c.label = label; });
        // A saved number outside the list is still shown as it is until the first step.
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);

        if (by > 0) choice.ChooseNext();
        else choice.ChoosePrevious();

        Assert.Equal(chosen, rate.Value);
        Assert.Equal(chosen.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
    }

    [Fact]
    public void A_switch_names_its_state_in_words_and_follows_the_variable()
    {
        var language = scene.World.CreateAsset<Framework.App.LanguageVariable>("app/actualLanguage");
        language.Value = SystemLanguage.English;
        Framework.App.LocalizationVariable Word(string text) => scene.World.AddAsset(new Framework.App.LocalizationVariable
        {
            actualLanguage = language,
            packs = [new() { lang = SystemLanguage.English, text = text }],
        }, "texts/" + text);
        var on = scene.World.CreateAsset<BoolVariable>("screen/vSync");
        var label = scene.Spawn<Text>();
        var choice = scene.Spawn<BoolVariableChoice>(c => { c.variable = on; c.onText = Word("On"); c.offText = Word("Off"); c.label = label; });
        Assert.Equal("Off", label.text);

        choice.Switch();
        Assert.True(on.Value);
        Assert.Equal("On", label.text);
        // This change bypasses Switch, so the label can only follow by listening to the variable.
        on.SetValue(false);
        Assert.Equal("Off", label.text);
    }
}
