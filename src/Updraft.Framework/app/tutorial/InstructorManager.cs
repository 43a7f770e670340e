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
    [Required]
    public BoolVariable v_instructorIsEnabled = null!;

    /// <summary>The text shown now.</summary>
    [Required]
    public StringVariable v_instructorText = null!;

    /// <summary>The queue; its first entry is the text shown now.</summary>
    [NonSerialized] public List<StringVariable> stringVariableList = [];

    /// <summary>Raised when the next text of the sequence is shown.</summary>
    [Required]
    public GameEvent onNextText = null!;

    /// <summary>Raised when the sequence has ended.</summary>
    [Required]
    public GameEvent onSequenceFinish = null!;

    /// <inheritdoc/>
    // Room for a long tutorial's texts, so queueing them as it starts does not grow the list.
    protected override void OnEnable() => stringVariableList = new(32);

    /// <inheritdoc/>
    protected override void OnDisable() => stringVariableList.Clear();

    /// <summary>Starts a new sequence with <paramref name="_s"/>, dropping what was queued.</summary>
    public void SetText(StringVariable _s)
    {
        stringVariableList.Clear();
        stringVariableList.Add(_s);
        v_instructorText.SetValue(_s.Value);
        var enabled = v_instructorIsEnabled;
        if (!enabled.Value) enabled.SetValue(true);
    }

    /// <summary>Queues <paramref name="_s"/> behind the texts already queued; nothing is shown.</summary>
    public void AddText(StringVariable _s) => stringVariableList.Add(_s);

    /// <summary>Shows the next queued text, or ends the sequence after the last; nothing while idle.</summary>
    public void NextText()
    {
        var enabled = v_instructorIsEnabled;
        if (!enabled.Value) return;
        if (stringVariableList.Count > 0)
        {
            stringVariableList.RemoveAt(0);
            if (stringVariableList.Count > 0)
            {
                v_instructorText.SetValue(stringVariableList[0].Value);
                onNextText.Raise();
                return;
            }
        }
        enabled.SetValue(false);
        onSequenceFinish.Raise();
    }
}
