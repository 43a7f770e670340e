using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

/// <summary>Counts the change events of one variable.</summary>
sealed class ChangeCounter
{
    public int Count { get; private set; }

    public ChangeCounter(ChangeableVariable variable) => variable.onChange.AddListener(() => Count++);
}
