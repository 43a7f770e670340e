using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows an int variable in a text label, counting up or down to a new value over <see cref="delayedTime"/>.</summary>
public sealed class IntVariableToText : Behaviour
{
    const float CountStep = 0.1f;

    public Text? text;
    public IntVariable? value;
    public string prefixe = "";
    public string sufixe = "";

    /// <summary>When set, shown in place of <see cref="prefixe"/> in the language in use.</summary>
    public LocalizationVariable? prefixeText;

    /// <summary>When set, shown in place of <see cref="sufixe"/> in the language in use.</summary>
    public LocalizationVariable? sufixeText;
    public string format = "0";
    public bool initOnStart = true;
    public float delayedTime;
    public int lastValue;

    readonly NumberText writer = new();
    // Restarted on every change of the variable; one reused routine keeps a count allocation-free.
    readonly StepRoutine count;
    long shown = long.MinValue;
    int target;
    float step;
    long low;
    long high;
    double running;
    float elapsed;

    /// <summary>Listens to the variable while enabled.</summary>
    public IntVariableToText()
    {
        count = new StepRoutine(Count);
        WhileEnabled(Listen.To(() => value, UpdateText));
        WhileEnabled(Listen.To(() => LocalizedAffixes.LanguageOf(prefixeText, sufixeText), Relabel));
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (initOnStart) UpdateText();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        lastValue = 0;
        StopAllRoutines();
    }

    /// <summary>Shows the variable's value at once, or counts toward it over the delay.</summary>
    public void UpdateText()
    {
        if (text == null || value == null) return;
        if (delayedTime == 0)
        {
            Show(value.Value);
            lastValue = value.Value;
            return;
        }
        StopAllRoutines();
        BeginCount(value.Value);
        StartRoutine(count);
    }

    void BeginCount(int to)
    {
        target = to;
        var difference = (long)to - lastValue;
        step = (difference >= 0 ? 1 : -1) * Math.Abs(difference) / (delayedTime / CountStep);
        low = difference > 0 ? lastValue : to;
        high = difference > 0 ? to : lastValue;
        running = lastValue;
        elapsed = 0;
    }

    float? Count()
    {
        if (elapsed <= delayedTime)
        {
            running = Math.Clamp(running + step, low, high);
            Show((long)Math.Truncate(running));
            elapsed += CountStep;
            return CountStep;
        }
        lastValue = target;
        Show(target);
        return null;
    }

    // Every write goes to the label; the writer formats only a number, language or affix it has not made yet.
    void Show(long number)
    {
        shown = number;
        writer.Show(text!, LocalizedAffixes.Or(prefixeText, prefixe), number, format, LocalizedAffixes.Or(sufixeText, sufixe));
    }

    /// <summary>The language changed: the same number again, with the prefix and suffix of the new language.</summary>
    void Relabel()
    {
        if (text != null && shown != long.MinValue) Show(shown);
    }
}
