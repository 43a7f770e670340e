namespace Updraft.Engine;

/// <summary>Told when Enter or Space activates the selected object.</summary>
public interface ISubmitHandler
{
    /// <summary>Enter, Space or the gamepad's confirm button was pressed while this object was selected.</summary>
    void OnSubmit();
}
