using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a float variable in a text label, scaled by <see cref="multiply"/> and formatted.</summary>
public sealed class FloatVariableToText : Behaviour
{
    public Text? text;
    public FloatVariable? value;
    public bool initOnStart = true;
    public string prefixe = "";
    public string suffixe = "";

    /// <summary>When set, shown in place of <see cref="prefixe"/> in the language in use.</summary>
    public LocalizationVariable? prefixeText;

    /// <summary>When set, shown in place of <see cref="suffixe"/> in the language in use.</summary>
    public LocalizationVariable? suffixeText;
    public string format = "0.00";
    public float multiply = 1f;
    public SceneEvent onTextChange = new();

    readonly NumberText writer = new();
    float shown = float.NaN;

    /// <summary>Listens to the variable, and to the language of localised affixes, while enabled.</summary>
    public FloatVariableToText()
    {
        WhileEnabled(Listen.To(() => value, UpdateText));
        WhileEnabled(Listen.To(() => LocalizedAffixes.LanguageOf(prefixeText, suffixeText), Relabel));
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (initOnStart) UpdateText();
    }

    /// <summary>Writes the scaled value into the label; an unchanged value writes nothing.</summary>
    public void UpdateText()
    {
        if (text == null || value == null) return;
        var scaled = value.Value * multiply;
        // The same number gives the same label: skip writing it again.
        if (scaled.Equals(shown)) return;
        shown = scaled;
        // Formatted as a double, so a pattern rounds the float's exact value.
        writer.Show(text, LocalizedAffixes.Or(prefixeText, prefixe), (double)scaled, format, LocalizedAffixes.Or(suffixeText, suffixe));
        onTextChange.Invoke();
    }

    /// <summary>The language changed: the same number again, with the prefix and suffix of the new language.</summary>
    void Relabel()
    {
        if (float.IsNaN(shown)) return;
        shown = float.NaN;
        UpdateText();
    }
}
