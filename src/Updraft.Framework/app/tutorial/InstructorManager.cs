using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// The tutorial's instructor: a queue of texts shown one at a time. It publishes the text shown now and
/// whether it is showing anything, for labels to follow; designer wiring starts a sequence, queues texts
/// behind it and moves on.
/// </summary>
public sealed class InstructorManager : DataAsset
{
    /// <summary>True while a sequence is being shown.</summary>
    public BoolVariable? v_instructorIsEnabled;

    /// <summary>The text shown now.</summary>
    public StringVariable? v_instructorText;

    /// <summary>The queue; its first entry is the text shown now.</summary>
    [NonSerialized] public List<StringVariable> stringVariableList = [];

    /// <summary>Raised when the next text of the sequence is shown.</summary>
    public GameEvent? onNextText;

    /// <summary>Raised when the sequence has ended.</summary>
    public GameEvent? onSequenceFinish;

    /// <inheritdoc/>
    protected override void OnEnable() => stringVariableList = [];

    /// <inheritdoc/>
    protected override void OnDisable() => stringVariableList.Clear();

    /// <summary>Starts a new sequence with <paramref name="_s"/>, dropping what was queued.</summary>
    public void SetText(StringVariable _s)
    {
        stringVariableList = [Required.Field(_s, this, nameof(_s))];
        Required.Field(v_instructorText, this, nameof(v_instructorText)).SetValue(_s.Value);
        var enabled = Required.Field(v_instructorIsEnabled, this, nameof(v_instructorIsEnabled));
        if (!enabled.Value) enabled.SetValue(true);
    }

    /// <summary>Queues <paramref name="_s"/> behind the texts already queued; nothing is shown.</summary>
    public void AddText(StringVariable _s) => stringVariableList.Add(_s);

    /// <summary>Shows the next queued text, or ends the sequence after the last; nothing while idle.</summary>
    public void NextText()
    {
        var enabled = Required.Field(v_instructorIsEnabled, this, nameof(v_instructorIsEnabled));
        if (!enabled.Value) return;
        if (stringVariableList.Count > 0)
        {
            stringVariableList.RemoveAt(0);
            if (stringVariableList.Count > 0)
            {
                Required.Field(v_instructorText, this, nameof(v_instructorText)).SetValue(stringVariableList[0].Value);
                Required.Field(onNextText, this, nameof(onNextText)).Raise();
                return;
            }
        }
        enabled.SetValue(false);
        Required.Field(onSequenceFinish, this, nameof(onSequenceFinish)).Raise();
    }
}
