namespace Updraft.Engine;

/// <summary>
/// Keys that type into an <see cref="InputField"/> for players without a keyboard: one copy of the key
/// template per character, made when the keyboard wakes, laid out by the layout group on the same object.
/// </summary>
public sealed class OnScreenKeyboard : Behaviour
{
    /// <summary>The field the keys type into: the one being edited, as each field that shows this keyboard takes it.</summary>
    public InputField? target;

    /// <summary>A button with a label below it, kept inactive; each key is a copy of it.</summary>
    public Button? keyTemplate;

    /// <summary>One key per character, in reading order, in their capital form.</summary>
    public string characters = "";

    readonly List<(Text? Label, string Upper, string Lower)> keys = [];
    bool lowerCase;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (keyTemplate == null || target == null) return;
        var enumerator = System.Globalization.StringInfo.GetTextElementEnumerator(characters);
        while (enumerator.MoveNext())
        {
            var upper = enumerator.GetTextElement();
            var key = World.Instantiate(keyTemplate.SceneObject, Transform);
            key.Name = upper;
            key.SetActive(true);
            var index = keys.Count;
            keys.Add((key.GetComponentInChildren<Text>(), upper, upper.ToLowerInvariant()));
            key.GetComponent<Button>()!.onClick.AddListener(() => Press(index));
        }
        ShowCase();
    }

    /// <summary>Switches the letters between capitals and small letters.</summary>
    public void ToggleCase()
    {
        lowerCase = !lowerCase;
        ShowCase();
    }

    /// <summary>Types <paramref name="characters"/> into the field, as the space key does.</summary>
    public void Type(string characters) => target?.Type(characters);

    public void Backspace() => target?.Backspace();

    public void Confirm() => target?.Confirm();

    void Press(int index) => target?.Type(lowerCase ? keys[index].Lower : keys[index].Upper);

    void ShowCase()
    {
        foreach (var (label, upper, lower) in keys)
            if (label != null) label.text = lowerCase ? lower : upper;
    }
}
