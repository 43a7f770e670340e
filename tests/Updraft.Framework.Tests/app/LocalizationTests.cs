/*
 * Follows the language in use from where it is chosen to the labels that show it. The constructor
 * sets up a player's choice and a language variable that starts from that choice or from the
 * system language, and Texts adds localised texts that read it. Tests change the language and
 * check the resolved text, the string variables and labels that use it, and the way numbers are
 * written. The two later classes build their labels through LabelFixture and set up the language
 * in its callback.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.App;

public class LocalizationTests
{
    readonly World world = new();
    readonly LanguageVariable choice;
    readonly LanguageVariable inUse;

    public LocalizationTests()
    {
        // Must come before inUse is added, because the variable takes its starting language from
        // the application when it joins the world.
        world.App().SystemLanguage = SystemLanguage.Spanish;
        choice = world.CreateAsset<LanguageVariable>("app/choosedLanguage");
        inUse = world.AddAsset(new LanguageVariable { initAtStartUp = true, choosedLanguage = choice }, "app/actualLanguage");
    }

    /// <summary>
    /// The path ends in the current asset count, which grows with each text added, so the paths
    /// differ.
    /// </summary>
    LocalizationVariable Texts(params (SystemLanguage Language, string Text, bool Caps)[] packs) =>
        world.AddAsset(new LocalizationVariable
        {
            actualLanguage = inUse,
            packs = packs.Select(p => new LocalizationVariable.LocalizationPack { lang = p.Language, text = p.Text, fullCap = p.Caps }).ToArray(),
        }, "texts/t" + world.Assets.Count);

    [Fact]
    public void Without_a_choice_the_system_language_is_used_and_a_loaded_choice_then_wins()
    {
        Assert.Equal(SystemLanguage.Spanish, inUse.Value);
        choice.SetValue(SystemLanguage.French);
        Assert.Equal(SystemLanguage.French, inUse.Value);
        // Unknown means no choice. It leaves French in use instead of going back to the system's
        // Spanish.
        choice.SetValue(SystemLanguage.Unknown);
        Assert.Equal(SystemLanguage.French, inUse.Value);
    }

    [Fact]
    public void A_language_variable_keeps_its_authored_value_when_enabled()
    {
        // Without initAtStartUp the variable ignores the system's Spanish when it is added and
        // keeps German.
        var authored = new LanguageVariable { currentValue = SystemLanguage.German };
        world.AddAsset(authored, "app/authored");
        Assert.Equal(SystemLanguage.German, authored.Value);
        Assert.Equal(SystemLanguage.Unknown, new LanguageVariable().Value);
    }

    [Fact]
    public void The_text_follows_the_language_and_falls_back_to_the_first_pack_as_written()
    {
        var play = Texts((SystemLanguage.English, "Play", true), (SystemLanguage.French, "Jouer", true), (SystemLanguage.Russian, "играть", true));
        // Spanish is in use and has no pack, so the first one is taken. The fallback skips the
        // capitals even though that pack asks for them.
        Assert.Equal("Play", play.Value);

        // The name is matched without regard to case.
        inUse.ChangeLanguage("russian");
        Assert.Equal("ИГРАТЬ", play.actualText);
        // The capitals are made when the text is read; the pack itself keeps its lower-case text.
        Assert.Equal("играть", play.packs[2].text);

        inUse.ChangeLanguage("not a language");
        // A name that cannot be read as a language leaves the current one in place.
        Assert.Equal(SystemLanguage.Russian, inUse.Value);
        // A number written as text is accepted too, and 14 selects French, as the result shows.
        inUse.ChangeLanguage("14");
        Assert.Equal("JOUER", play.Value);
    }

    [Fact]
    public void A_label_shows_the_text_at_once_and_after_every_language_change()
    {
        var title = Texts((SystemLanguage.English, "Settings", false), (SystemLanguage.German, "Einstellungen", false));
        inUse.ChangeLanguage(SystemLanguage.German);
        var scene = world.CreateScene("Menu");
        var label = new SceneObject("Title");
        var text = label.AddComponent<Text>();
        // Set before the object joins the scene, so the label can write its text on entering,
        // without a step.
        label.AddComponent<LocalizationTextController>().myVariable = title;
        world.AddToScene(scene, label);

        Assert.Equal("Einstellungen", text.text);
        inUse.ChangeLanguage(SystemLanguage.English);
        Assert.Equal("Settings", text.text);
    }

    [Fact]
    public void A_string_variable_with_a_localisation_reads_the_localised_text_but_still_announces_writes()
    {
        var hint = Texts((SystemLanguage.English, "Swipe", false), (SystemLanguage.Spanish, "Desliza", false));
        var variable = world.CreateAsset<StringVariable>("texts/hint");
        variable.localizationVariable = hint;
        var changes = 0;
        variable.onChange.AddListener(() => changes++);

        variable.SetValue("anything");

        Assert.Equal(1, changes);
        // No choice was made, so the system's Spanish decides the text that is read. The written
        // value is kept apart in currentValue, and the write still raises onChange.
        Assert.Equal("Desliza", variable.Value);
        Assert.Equal("anything", variable.currentValue);
    }
}

public class LocalizedNumberLabelTests
{
    [Fact]
    public void A_number_label_writes_its_localised_prefix_and_suffix_again_when_the_language_changes()
    {
        // Filled in by the fixture's callback and kept out here, so the test can change the
        // language afterwards.
        LocalizationVariable? prefix = null;
        LanguageVariable? inUse = null;
        var f = new Tests.Bindings.LabelFixture<IntVariable, Framework.Bindings.IntVariableToText>("run/userDistance", f =>
        {
            inUse = f.World.CreateAsset<LanguageVariable>("app/actualLanguage");
            inUse.SetValue(SystemLanguage.English);
            prefix = f.World.AddAsset(new LocalizationVariable
            {
                actualLanguage = inUse,
                packs = [new() { lang = SystemLanguage.English, text = "best " }, new() { lang = SystemLanguage.German, text = "Rekord " }],
            }, "texts/best");
            f.Binding.text = f.Label;
            f.Binding.value = f.Variable;
            // Must not appear in the label: prefixeText takes its place. The suffix has no
            // localised text, so the plain one is used.
            f.Binding.prefixe = "unused";
            f.Binding.prefixeText = prefix;
            f.Binding.sufixe = " m";
        });
        f.Variable.SetValue(4313);
        Assert.Equal("best 4313 m", f.Label.text);

        // The number is not set again, so the new prefix can come only from the label reacting to
        // the language.
        inUse!.ChangeLanguage(SystemLanguage.German);

        Assert.Equal("Rekord 4313 m", f.Label.text);
    }
}

public class DisplayCultureTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "1,234.5")]
    [InlineData(SystemLanguage.German, "1.234,5")]
    [InlineData(SystemLanguage.French, "1 234,5")]
    public void Number_labels_write_numbers_the_way_the_language_in_use_does(SystemLanguage language, string expected)
    {
        LanguageVariable? inUse = null;
        var f = new Tests.Bindings.LabelFixture<FloatVariable, Framework.Bindings.FloatVariableToText>("run/speed", f =>
        {
            // Fixes the starting language, so the result does not depend on the machine that runs
            // the test.
            f.World.App().SystemLanguage = SystemLanguage.English;
            var choice = f.World.CreateAsset<LanguageVariable>("app/choosedLanguage");
            inUse = f.World.AddAsset(new LanguageVariable { initAtStartUp = true, choosedLanguage = choice }, "app/actualLanguage");
            f.Binding.text = f.Label;
            f.Binding.value = f.Variable;
            // Asks for grouped thousands and one decimal, so both separators show up in the
            // result.
            f.Binding.format = "#,0.0";
        });
        // The binding is given no language variable, so the label has to find the language through
        // the world they share.
        inUse!.ChangeLanguage(language);

        f.Variable.SetValue(1234.5f);

        // French groups digits with a no-break space, wide or narrow depending on the culture
        // data, so both are turned into a plain space before comparing.
        Assert.Equal(expected, f.Label.text.Replace('\u00A0', ' ').Replace('\u202F', ' '));
    }
}
