namespace Updraft.Framework.App;

/// <summary>
/// The localised prefix and suffix of a number label: their texts in the language in use, and a callback
/// whenever that language changes so the label can be written again.
/// </summary>
public sealed class LocalizedAffixes
{
    LanguageVariable? language;
    Action? callback;

    /// <summary>Calls <paramref name="relabel"/> after every change of the language of either text (if any is set).</summary>
    public void Follow(LocalizationVariable? prefix, LocalizationVariable? suffix, Action relabel)
    {
        Stop();
        language = prefix?.actualLanguage ?? suffix?.actualLanguage;
        callback = relabel;
        language?.onChange.AddListener(relabel);
    }

    public void Stop()
    {
        if (callback != null) language?.onChange.RemoveListener(callback);
        language = null;
    }

    /// <summary>The text in the language in use, or <paramref name="authored"/> when no localised text is set.</summary>
    public static string Or(LocalizationVariable? text, string authored) => text != null ? text.actualText : authored;
}
