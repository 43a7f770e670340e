namespace Updraft.Engine;

/// <summary>
/// A one-line text box. A click, Enter, Space or the gamepad's A starts editing: typed characters go in
/// at the caret, Backspace and Delete remove, the arrows, Home and End move the caret, Enter confirms and
/// Esc (or the gamepad's B) gives the old text back. While editing the field holds the keyboard, so no
/// other key binding acts, and shows its on-screen keyboard, which the gamepad's d-pad and A play; the
/// gamepad's X deletes. Selecting anything but the field and its keyboard confirms.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The label that shows the text.</summary>
    public Text? textComponent;

    /// <summary>Shown (its object, with what is under it) instead of the text while it is empty and not being edited.</summary>
    public Graphic? placeholder;

    /// <summary>The longest text, in characters as the reader counts them; 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>An on-screen keyboard (keys calling <see cref="Type"/>), shown while editing.</summary>
    public SceneObject? keyboard;

    /// <summary>Run with the text when an edit is confirmed.</summary>
    public SceneEvent<string> onEndEdit = new();

    /// <summary>As editing starts, before the on-screen keyboard shows (fields sharing one keyboard caption it here).</summary>
    public SceneEvent onBeginEdit = new();

    readonly TextEditBuffer buffer = new();
    string value = "";
    long editingSince = -1;

    /// <summary>The confirmed text; setting it shows it without running <see cref="onEndEdit"/>, and ends an edit.</summary>
    public string text
    {
        get => value;
        set
        {
            EndEditing();
            this.value = value ?? "";
            Show();
        }
    }

    public bool isFocused => editingSince >= 0;

    /// <summary>Starts editing the text, the caret at its end.</summary>
    public void ActivateInputField()
    {
        if (isFocused || !IsInteractable()) return;
        if (!IsSelected) Select();
        buffer.CharacterLimit = characterLimit;
        buffer.SetText(value);
        editingSince = World.Time.frameCount;
        World.Input().TextEntryOwner = this;
        onBeginEdit.Invoke();
        if (keyboard != null)
        {
            // Fields may share one keyboard: it types into the one being edited.
            if (keyboard.GetComponentInChildren<OnScreenKeyboard>(true) is { } keys) keys.target = this;
            keyboard.SetActive(true);
            World.Ui().Events.navigationScope = keyboard.Transform;
        }
        Show();
    }

    /// <summary>Keeps the edited text and runs <see cref="onEndEdit"/> with it.</summary>
    public void Confirm()
    {
        if (!isFocused) return;
        value = buffer.ToString();
        EndEditing();
        Show();
        onEndEdit.Invoke(value);
    }

    /// <summary>Ends the edit and shows the text as it was.</summary>
    public void Cancel()
    {
        if (!isFocused) return;
        EndEditing();
        Show();
    }

    /// <summary>Types <paramref name="characters"/> at the caret, as an on-screen key does.</summary>
    public void Type(string characters)
    {
        if (isFocused && buffer.Insert(characters)) Show();
    }

    /// <summary>Deletes the character before the caret, as an on-screen key does.</summary>
    public void Backspace()
    {
        if (isFocused && buffer.Backspace()) Show();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    /// <inheritdoc/>
    public void OnSubmit()
    {
        if (isFocused) return;
        ActivateInputField();
        // A gamepad has no letters: its player starts on the on-screen keyboard.
        if (World.Input().TextKeys.WasPressed(KeyCode.GamepadA)) SelectFirstKey();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        // The key that started the edit is not part of it.
        if (!isFocused || World.Time.frameCount == editingSince) return;
        var input = World.Input();
        var keys = input.TextKeys;
        var selected = World.Ui().Events.currentSelection;
        if (selected != SceneObject && !InKeyboard(selected))
        {
            Confirm();
            return;
        }
        if (keys.WasPressed(KeyCode.Escape) || keys.WasPressed(KeyCode.GamepadB))
        {
            Cancel();
            return;
        }
        if (keys.WasPressed(KeyCode.Enter) || keys.WasPressed(KeyCode.KeypadEnter))
        {
            Confirm();
            return;
        }
        var changed = buffer.Insert(input.TypedText);
        if (keys.WasPressed(KeyCode.Backspace) || keys.WasPressed(KeyCode.GamepadX)) changed |= buffer.Backspace();
        if (keys.WasPressed(KeyCode.Delete)) changed |= buffer.Delete();
        if (keys.WasPressed(KeyCode.LeftArrow)) changed |= buffer.MoveCaret(-1);
        if (keys.WasPressed(KeyCode.RightArrow)) changed |= buffer.MoveCaret(1);
        if (keys.WasPressed(KeyCode.Home)) changed |= buffer.MoveCaretToEnd(false);
        if (keys.WasPressed(KeyCode.End)) changed |= buffer.MoveCaretToEnd(true);
        if (changed) Show();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Cancel();
        base.OnDisable();
    }

    void EndEditing()
    {
        if (!isFocused) return;
        editingSince = -1;
        var world = World;
        var input = world.Input();
        if (input.TextEntryOwner == this) input.TextEntryOwner = null;
        var events = world.Ui().Events;
        if (InKeyboard(events.currentSelection)) Select();
        if (keyboard != null && events.navigationScope == keyboard.Transform) events.navigationScope = null;
        keyboard?.SetActive(false);
    }

    void Show()
    {
        if (textComponent != null)
        {
            textComponent.SetText(isFocused ? buffer.Chars : value);
            textComponent.CaretIndex = isFocused ? buffer.Caret : -1;
        }
        placeholder?.SceneObject.SetActive(!isFocused && value.Length == 0);
    }

    bool InKeyboard(SceneObject? selected) => keyboard != null && selected != null && selected.Transform.IsUnder(keyboard.Transform);

    void SelectFirstKey()
    {
        if (keyboard != null && FirstKeyUnder(keyboard.Transform) is { } key) key.Select();
    }

    static Selectable? FirstKeyUnder(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (!child.activeInHierarchy) continue;
            if (child.GetComponent<Selectable>() is { } key && key.IsInteractable()) return key;
            if (FirstKeyUnder(child.Transform) is { } below) return below;
        }
        return null;
    }
}
