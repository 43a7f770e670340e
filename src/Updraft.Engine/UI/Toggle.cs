namespace Updraft.Engine;

/// <summary>An on/off switch; its graphic (the check mark) is shown while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The authored state; read and write it through <see cref="isOn"/>.</summary>
    [Serialized] bool m_IsOn = true;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic;

    public SceneEvent<bool> onValueChanged = new();

    /// <summary>Setting a different value shows it and runs the value-changed list.</summary>
    public bool isOn
    {
        get => m_IsOn;
        set
        {
            if (m_IsOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the value-changed list.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        m_IsOn = value;
        ShowState();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Flip();

    /// <inheritdoc/>
    public void OnSubmit() => Flip();

    void Flip()
    {
        if (!IsInteractable()) return;
        WorldOrNull?.Ui().Events.NotifyPressed(this);
        isOn = !isOn;
    }

    void ShowState()
    {
        if (graphic != null) graphic.enabled = m_IsOn;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => ShowState();
}
