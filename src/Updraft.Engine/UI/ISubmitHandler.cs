namespace Updraft.Engine;

/// <summary>Told when Enter or Space activates the selected object.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
