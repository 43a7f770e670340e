namespace Updraft.Engine;

/// <summary>Offered an arrow press on the selected object before the selection moves.</summary>
public interface IMoveHandler
{
    /// <summary>True when the object used the press itself (a slider stepping its value).</summary>
    bool OnMove(UiNavigation direction);
}
