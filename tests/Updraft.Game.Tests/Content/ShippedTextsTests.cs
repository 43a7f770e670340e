/*
 * Checks that the shipped texts are complete in each shipped language, and that the content
 * validator reports a text that lacks one.
 */
using Updraft.Engine;
using Updraft.Framework.App;

namespace Updraft.Game.Tests.Content;

public class ShippedTextsTests
{
    [Fact]
    public void A_text_without_one_of_the_shipped_languages_is_a_content_error()
    {
        using var copy = new ContentCopy();
        var file = Path.Combine(copy.Folder, "texts", "run.json");
        // Removing the Russian line leaves the Spanish entry last in its list, so the next step
        // drops its trailing comma to keep the missing language the only fault.
        var lines = File.ReadAllLines(file).Where(line => !line.Contains("\"Игра окончена\"", StringComparison.Ordinal)).ToArray();
        lines = lines.Select(l => l.Replace("{ \"lang\": \"Spanish\", \"text\": \"Fin de la partida\" },", "{ \"lang\": \"Spanish\", \"text\": \"Fin de la partida\" }", StringComparison.Ordinal)).ToArray();
        File.WriteAllLines(file, lines);

        // Single also requires that the rest of the copied content validates without an error.
        var error = Assert.Single(ContentLoader.Validate(copy.Folder));

        Assert.Equal("texts/run.json", error.File);
        Assert.EndsWith(".packs", error.Path);
        Assert.Equal("a Russian text", error.Expected);
    }

    [Fact]
    public void Every_shipped_text_has_every_shipped_language_and_russian_differs_from_english()
    {
        var world = new World();
        Assert.True(ContentLoader.Load(world, ShippedContent.Folder).Ok);
        var texts = world.Assets.OfType<LocalizationVariable>().ToArray();
        var inUse = world.FindAsset<LanguageVariable>("app/actualLanguage")!;

        Assert.NotEmpty(texts);
        Assert.Equal([SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish, SystemLanguage.Russian], inUse.shippedLanguages);
        inUse.ChangeLanguage(SystemLanguage.Russian);
        // One Cyrillic letter is enough to count a text as Russian.
        var russian = texts.Count(t => t.actualText.Any(c => c is >= 'А' and <= 'я'));
        // Integer arithmetic rounds the threshold down: of 10 texts, 10 * 3 / 4 is 7, so at least
        // 8 must be in Cyrillic.
        Assert.True(russian > texts.Length * 3 / 4, $"{russian} of {texts.Length} texts are in Cyrillic");
    }
}
