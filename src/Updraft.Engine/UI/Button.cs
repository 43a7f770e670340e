namespace Updraft.Engine;

/// <summary>A widget that runs its click list when clicked or submitted.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public SceneEvent onClick = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <inheritdoc/>
    public void OnSubmit() => Press();

    void Press()
    {
        if (!IsInteractable()) return;
        WorldOrNull?.Ui().Events.NotifyPressed(this);
        onClick.Invoke();
    }
}
