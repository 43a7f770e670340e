using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>Shows a localised text in a label and follows every change of the language.</summary>
public sealed class LocalizationTextController : Behaviour
{
    /// <summary>The label; when empty, the one on the same object.</summary>
    public Text? myText;

    public LocalizationVariable? myVariable;

    Action? refresh;
    LanguageVariable? listened;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        myText ??= GetComponent<Text>();
        refresh ??= Refresh;
        listened = myVariable?.actualLanguage;
        listened?.onChange.AddListener(refresh);
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (refresh != null) listened?.onChange.RemoveListener(refresh);
        listened = null;
    }

    /// <summary>Writes the variable's text for the current language into the label.</summary>
    public void Refresh()
    {
        if (myText != null && myVariable != null) myText.text = myVariable.actualText;
    }
}
