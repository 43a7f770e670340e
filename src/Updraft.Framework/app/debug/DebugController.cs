using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Builds the tuning console once, before its first frame: one slider row per int or float variable listed,
/// in list order, whose slider sets the variable at once; then one button row per action listed. The
/// slider's range is the template's, so variables of very different scales go to controllers with their own
/// templates, all filling the same rows.
/// </summary>
public sealed class DebugController : Behaviour
{
    /// <summary>Not read by the code.</summary>
    public DebugManager? m_DebugManager;

    /// <summary>Parent of the rows made.</summary>
    [Required]
    public Transform content = null!;

    /// <summary>One slider row: a slider with a variable-to-slider binding and any number of variable-to-text bindings among its children.</summary>
    [Required]
    public Transform sliderTemplate = null!;

    /// <summary>Not used by the code.</summary>
    public Transform? toggleTemplate;

    /// <summary>The variables to tune, in row order; empty entries and other kinds get no row.</summary>
    public List<ChangeableVariable?> allVariables = [];

    /// <summary>One button row: a button with a text label among its children.</summary>
    [Required]
    public Transform buttonTemplate = null!;

    /// <summary>The buttons, after the sliders, in list order.</summary>
    public DebugActionPack[] actions = [];

    /// <summary>A slider of this console gave its variable a new value (not the binding showing the variable's own).</summary>
    public SceneEvent onTune = new();

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var variable in allVariables)
            if (variable is IntVariable or FloatVariable) AddSliderRow(variable);
        foreach (var action in actions) AddButtonRow(action);
    }

    void AddSliderRow(ChangeableVariable variable)
    {
        var row = Copy(sliderTemplate);
        var wasActive = row.activeSelf;
        // Out of play while it is pointed at the variable, so its bindings listen to it from their first enable.
        row.SetActive(false);
        var texts = new List<ChangeableVariableToText>();
        row.GetComponentsInChildren(texts, true);
        foreach (var text in texts) text.Variable = variable;
        var binding = row.GetComponentInChildren<ChangeableVariableToSlider>(true);
        if (binding != null) binding.Variable = variable;
        var slider = row.GetComponentInChildren<Slider>(true);
        if (slider != null)
        {
            if (variable is IntVariable whole)
            {
                slider.wholeNumbers = true;
                slider.onValueChanged.AddListener(value => Tune(whole, (int)value));
            }
            else
            {
                var number = (FloatVariable)variable;
                slider.onValueChanged.AddListener(value => Tune(number, value));
            }
        }
        row.SetActive(wasActive);
    }

    // The binding echoes every change of the variable into the slider; only a value the variable lacks is a tuning.
    void Tune(IntVariable variable, int value)
    {
        if (variable.Value == value) return;
        variable.SetValue(value);
        onTune.Invoke();
    }

    void Tune(FloatVariable variable, float value)
    {
        if (variable.Value.Equals(value)) return;
        variable.SetValue(value);
        onTune.Invoke();
    }

    void AddButtonRow(DebugActionPack action)
    {
        var row = Copy(buttonTemplate);
        var text = row.GetComponentInChildren<Text>(true);
        if (text != null && action.label != null) text.text = action.label.Value;
        row.GetComponentInChildren<Button>(true)?.onClick.AddListener(action.response.Invoke);
    }

    SceneObject Copy(Transform template) =>
        World.Instantiate(template.SceneObject, content);
}
