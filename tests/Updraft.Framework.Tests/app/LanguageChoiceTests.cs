/*
 * Checks that the language buttons step through the shipped languages from the one on display and
 * write the result to the chosen-language variable. The starting point is the actual-language
 * variable, which holds the list.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class LanguageChoiceTests
{
    readonly SceneFixture scene = new();

    // A system language the game does not ship (or none) is shown in the first shipped one, English.
    [Theory]
    [InlineData(SystemLanguage.English, 1, SystemLanguage.French)]
    [InlineData(SystemLanguage.Russian, 1, SystemLanguage.English)]
    [InlineData(SystemLanguage.English, -1, SystemLanguage.Russian)]
    [InlineData(SystemLanguage.Unknown, 1, SystemLanguage.French)]
    [InlineData(SystemLanguage.Japanese, 1, SystemLanguage.French)]
    [InlineData(SystemLanguage.Unknown, -1, SystemLanguage.Russian)]
    public void Each_press_chooses_another_language_than_the_one_shown(SystemLanguage inUse, int by, SystemLanguage chosen)
    {
        var choosed = scene.World.CreateAsset<LanguageVariable>("progress/choosedLanguage");
        var actual = scene.World.CreateAsset<LanguageVariable>("app/actualLanguage");
        actual.choosedLanguage = choosed;
        // The order of this list decides the results. Next from Russian, the last entry, wraps to
        // English, and previous from English wraps to Russian. Japanese is not in the list and
        // counts as English, so next gives French.
        actual.shippedLanguages = [SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish, SystemLanguage.Russian];
        actual.Value = inUse;
        var choice = scene.Spawn<LanguageChoice>(c => { c.actualLanguage = actual; c.choosedLanguage = choosed; });

        // Only the sign of by matters; it picks the direction of a single press.
        if (by > 0) choice.ChooseNext();
        else choice.ChoosePrevious();

        Assert.Equal(chosen, choosed.Value);
    }
}
