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

    /// <summary>Listens to the variable, and to the language of localised affixes, while enabled.</summary>
    public FloatVariableToText()
    {
        WhileEnabled(Listen.To(() => value, UpdateText));
        WhileEnabled(Listen.To(() => LocalizedAffixes.LanguageOf(prefixeText, suffixeText), UpdateText));
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (initOnStart) UpdateText();
    }

    /// <summary>Writes the scaled value into the label, then raises <see cref="onTextChange"/>; the language's changes write it too.</summary>
    public void UpdateText()
    {
        if (text == null || value == null) return;
        // Formatted as a double, so a pattern rounds the float's exact value.
        writer.Show(text, LocalizedAffixes.Or(prefixeText, prefixe), (double)(value.Value * multiply), format, LocalizedAffixes.Or(suffixeText, suffixe));
        onTextChange.Invoke();
    }
}
