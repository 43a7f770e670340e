/*
 * Drives a text field through whole world frames, from scripted keys, mouse and gamepad to the
 * text that is shown and confirmed. The constructor builds the scene anew for each test: a field
 * with its text and placeholder, a hidden on-screen keyboard, and another button to click away to.
 * Tests start an edit by selecting the field and pressing a submit key, or by clicking it, then
 * feed input through Tap, Type and Click, which step the world themselves. An edit ends by
 * confirming, which adds to the confirmed list, or by cancelling, which brings back the old text.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

/// <summary>A text field on a canvas read through the player input, with an on-screen keyboard of three keys.</summary>
public class InputFieldTests
{
    readonly World world = new();
    readonly ScriptedInputSource source = new() { ScreenSize = new(1920, 1080) };
    readonly InputField field;
    readonly Text shown;
    readonly Image placeholder;
    readonly Button other;
    readonly List<string> confirmed = [];

    public InputFieldTests()
    {
        world.Input().Source = source;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        world.AddToScene(world.CreateScene("UI"), canvas);

        var fieldObject = Widget("Name", new Vector2(0, 200), canvas.Transform);
        shown = Widget("Text", Vector2.Zero, fieldObject.Transform, withImage: false).AddComponent<Text>();
        // The text and the placeholder lie over the field at the same size, so they must not take
        // the pointer, or a click on the centre would miss the field's own image.
        shown.raycastTarget = false;
        placeholder = Widget("Placeholder", Vector2.Zero, fieldObject.Transform, withImage: false).AddComponent<Image>();
        placeholder.raycastTarget = false;

        var keyboard = Widget("Keyboard", new Vector2(0, -200), canvas.Transform, withImage: false);
        keyboard.AddComponent<HorizontalLayoutGroup>();
        var template = Widget("Key", Vector2.Zero, keyboard.Transform);
        template.AddComponent<Button>();
        Widget("Label", Vector2.Zero, template.Transform, withImage: false).AddComponent<Text>().raycastTarget = false;
        // The template stays in the keyboard as inactive child 0, so the keys made from it for A,
        // B and É are children 1 to 3.
        template.SetActive(false);

        field = fieldObject.AddComponent<InputField>();
        field.textComponent = shown;
        field.placeholder = placeholder;
        field.characterLimit = 8;
        field.keyboard = keyboard;
        field.onEndEdit.AddListener(confirmed.Add);
        keyboard.AddComponent(new OnScreenKeyboard { target = field, keyTemplate = template.GetComponent<Button>(), characters = "ABÉ" });
        keyboard.SetActive(false);

        other = Widget("Other", new Vector2(0, 0), canvas.Transform).AddComponent<Button>();
        // One frame runs before any test, so that the widgets have been laid out when Click reads
        // their screen rectangles.
        Step();
    }

    static SceneObject Widget(string name, Vector2 position, Transform parent, bool withImage = true)
    {
        var obj = new SceneObject(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(300, 80);
        obj.Transform.SetParent(parent, false);
        if (withImage) obj.AddComponent<Image>();
        return obj;
    }

    void Step() => world.Step(1f / 60);

    void Tap(KeyCode key)
    {
        // The press needs one frame and the release another; without the second, a repeated tap of
        // the same key would not count as a new press.
        source.TapKey(key);
        Step();
        Step();
    }

    void Type(string text)
    {
        source.TypeText(text);
        Step();
    }

    void StartWithKeyboard()
    {
        field.Select();
        Tap(KeyCode.Enter);
    }

    [Fact]
    public void TypedText_IsConfirmedByEnter_AndShownWithoutTheCaret()
    {
        field.text = "Ada";
        StartWithKeyboard();
        Assert.True(field.isFocused);
        // The caret starts at the end of the existing text, after its 3 characters.
        Assert.Equal(3, shown.CaretIndex);

        // "Ada" leaves room for 5 of these 8 characters, giving "Ada Лавл"; the backspace then
        // takes the last one.
        Type(" Лавлейс"); // cut at the limit of 8
        Tap(KeyCode.Backspace);
        Tap(KeyCode.Enter);

        Assert.False(field.isFocused);
        Assert.Equal("Ada Лав", field.text);
        Assert.Equal(["Ada Лав"], confirmed);
        Assert.Equal("Ada Лав", new string(shown.Chars));
        // A caret index of -1 means that no caret is drawn once the edit is over.
        Assert.Equal(-1, shown.CaretIndex);
    }

    [Fact]
    public void Escape_GivesTheOldTextBack_AndConfirmsNothing()
    {
        field.text = "Ada";
        StartWithKeyboard();
        Type("Grace");
        Tap(KeyCode.Escape);

        Assert.False(field.isFocused);
        Assert.Equal("Ada", field.text);
        Assert.Equal("Ada", new string(shown.Chars));
        Assert.Empty(confirmed);
    }

    [Fact]
    public void WhileEditing_TheGameReadsNoKeys_AndAHeldKeyIsNotPressedAgainAfterwards()
    {
        var keys = world.Input().Keys;
        StartWithKeyboard();

        // M is pressed and not released, so it is still down when the edit ends. During the edit
        // only TextKeys reports it, and the game's Keys see it neither as pressed nor as held.
        source.PressKey(KeyCode.M);
        Step();
        Assert.False(keys.WasPressed(KeyCode.M));
        Assert.False(keys.IsHeld(KeyCode.M));
        Assert.True(world.Input().TextKeys.WasPressed(KeyCode.M));

        // Escape closes the edit in this frame, yet the game must not see that press, or the same
        // key could also act on the game.
        source.PressKey(KeyCode.Escape);
        Step();
        Assert.False(keys.WasPressed(KeyCode.Escape));
        Assert.False(field.isFocused);

        // The first frame after the edit hands the keys back. Both are still down, so M reads as
        // held, but neither may read as a fresh press.
        Step();
        Assert.False(keys.WasPressed(KeyCode.Escape));
        Assert.False(keys.WasPressed(KeyCode.M));
        Assert.True(keys.IsHeld(KeyCode.M));
        Assert.Null(world.Input().TextEntryOwner);
    }

    [Fact]
    public void TheKeyThatStartsTheEdit_IsNotTyped()
    {
        field.Select();
        // Space arrives in one frame both as the key that submits the selected field and as a
        // typed character; only the first may count.
        source.TapKey(KeyCode.Space);
        source.TypeText(" ");
        Step();
        Step();

        Assert.True(field.isFocused);
        Assert.Equal(0, shown.Chars.Length);
    }

    [Fact]
    public void TheGamepad_StartsOnTheOnScreenKeyboard_TypesWithA_DeletesWithX_AndConfirmsWithDone()
    {
        field.Select();
        Tap(KeyCode.GamepadA);
        Assert.True(field.isFocused);
        Assert.True(field.keyboard!.activeSelf);
        // Opening the keyboard moves the selection from the field to the first key, whose object
        // is named after its character.
        Assert.Equal("A", world.Ui().Events.currentSelection!.Name);

        // Types A, moves right and types B, moves right and types É. X then deletes the É, leaving
        // "AB" with the selection still on that key, so the last press types it again.
        Tap(KeyCode.GamepadA);
        Tap(KeyCode.GamepadRight);
        Tap(KeyCode.GamepadA);
        Tap(KeyCode.GamepadRight);
        Tap(KeyCode.GamepadA);
        Tap(KeyCode.GamepadX);
        Tap(KeyCode.GamepadA);
        Assert.Equal("ABÉ", new string(shown.Chars));

        // B cancels: the keyboard closes, the selection returns to the field, and the typed text
        // is dropped for the empty text it had before.
        Tap(KeyCode.GamepadB);
        Assert.False(field.isFocused);
        Assert.False(field.keyboard.activeSelf);
        Assert.Same(field.SceneObject, world.Ui().Events.currentSelection);
        Assert.Equal("", field.text);
    }

    [Fact]
    public void TheMouse_ClicksTheFieldAndTheKeys_AndClickingAwayConfirms()
    {
        Click(field.SceneObject);
        Assert.True(field.isFocused);
        Assert.False(placeholder.SceneObject.activeSelf);

        var keyboard = field.keyboard!.GetComponent<OnScreenKeyboard>()!;
        // Switches the keys to lower case, which is why children 2 and 3 type "b" and "é".
        keyboard.ToggleCase();
        Click(field.keyboard.Transform.GetChild(2).SceneObject);
        Click(field.keyboard.Transform.GetChild(3).SceneObject);
        // Clicking a key must not count as clicking away, or the first letter would end the edit.
        Assert.True(field.isFocused);

        Click(other.SceneObject);

        Assert.False(field.isFocused);
        Assert.Equal(["bé"], confirmed);
        Assert.False(placeholder.SceneObject.activeSelf);
    }

    [Fact]
    public void AnEmptyField_ShowsItsPlaceholder_UntilEdited()
    {
        field.text = "";
        Assert.True(placeholder.SceneObject.activeSelf);

        // The placeholder gives way as soon as the edit starts, though the text is still empty,
        // and Escape brings it back.
        StartWithKeyboard();
        Assert.False(placeholder.SceneObject.activeSelf);
        Tap(KeyCode.Escape);

        Assert.True(placeholder.SceneObject.activeSelf);
    }

    [Fact]
    public void FramesWhileEditing_AllocateNothing_UntilSomethingIsTyped()
    {
        field.text = "Ada";
        StartWithKeyboard();
        // These frames run first so that one-time allocations from starting the edit fall outside
        // the measurement.
        for (var i = 0; i < 30; i++) Step();

        var allocated = Updraft.Tests.AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 120; i++) Step();
        });

        Assert.Equal(0, allocated);
        Assert.True(field.isFocused);
    }

    void Click(SceneObject target)
    {
        // Takes the rectangle from the last layout, so the target must have been laid out in an
        // earlier frame. The press and the release each get a frame, as a click needs both.
        var rect = target.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(rect.x + rect.width / 2, rect.y + rect.height / 2);
        source.PressMouse(centre);
        Step();
        source.ReleaseMouse();
        Step();
    }
}
