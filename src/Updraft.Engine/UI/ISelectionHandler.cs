namespace Updraft.Engine;

/// <summary>Told when the user-interface selection arrives at the object and when it leaves.</summary>
public interface ISelectionHandler
{
    /// <summary>This object became the current selection.</summary>
    void OnSelect() { }
    /// <summary>This object stopped being the current selection.</summary>
    void OnDeselect() { }
}
