using System.Collections;
using Updraft.Engine;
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
    public string format = "0";
    public bool initOnStart = true;
    public float delayedTime;
    public int lastValue;

    Action? update;
    long shown = long.MinValue;

    protected override void OnEnable()
    {
        update ??= UpdateText;
        value?.onChange.AddListener(update);
        if (initOnStart) UpdateText();
    }

    protected override void OnDisable()
    {
        if (update != null) value?.onChange.RemoveListener(update);
        lastValue = 0;
        StopAllRoutines();
    }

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
        StartRoutine(Count(value.Value));
    }

    IEnumerator Count(int target)
    {
        var difference = (long)target - lastValue;
        var step = (difference >= 0 ? 1 : -1) * Math.Abs(difference) / (delayedTime / CountStep);
        var low = difference > 0 ? lastValue : target;
        var high = difference > 0 ? target : lastValue;
        double running = lastValue;
        for (var t = 0f; t <= delayedTime; t += CountStep)
        {
            running = Math.Clamp(running + step, low, high);
            Show((long)Math.Truncate(running));
            yield return CountStep;
        }
        lastValue = target;
        Show(target);
    }

    void Show(long number)
    {
        // Distances are written every frame; an unchanged number keeps its label and allocates nothing.
        if (number == shown) return;
        shown = number;
        text!.text = NumberText.Compose(prefixe, number, format, sufixe);
    }
}
