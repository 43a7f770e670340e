namespace Updraft.Engine;

/// <summary>Told when the user-interface selection arrives at the object and when it leaves.</summary>
public interface ISelectionHandler
{
    void OnSelect() { }
    void OnDeselect() { }
}
