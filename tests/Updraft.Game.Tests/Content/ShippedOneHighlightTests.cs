using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// A widget pressed with the mouse, on a screen that stays open, then the focus moved away with the keys while the
/// pointer rests on it: the focus frame is the only highlight left, and the pressed widget is drawn as any other.
/// </summary>
public class ShippedOneHighlightTests
{
    readonly MemoryLogSink log = new();
    readonly World world;

    public ShippedOneHighlightTests() => world = ShippedWorld.Load(log, 26);

    // Clicks in a 1280x720 window from its top-left corner; the keys come in the same script, so the pointer rests.
    public static TheoryData<string, string, Vector2, string[]> Screens => new()
    {
        // Gate colours steps its choice and Sound flips; the keys move the focus along the right column.
        { "settings, a choice row", "640 553", new(946, 460), ["5 press Down", "7 press Down"] },
        { "settings, a toggle", "640 553", new(946, 397), ["5 press Up"] },
        { "shop, a skin panel", "640 414", new(1013, 292), ["5 press Down"] },
        { "shop, by gamepad", "640 414", new(1013, 292), ["5 press GamepadDown", "7 press GamepadDown"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void After_a_press_with_the_mouse_the_keys_leave_one_highlight(string screen, string open, Vector2 press, string[] keys)
    {
        var player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 1);
        world.FindAsset<UserDataManager>("progress/UserDataManager")!.ChangeLocalization("English");
        player.Play(1, "1 click " + open);
        var state = player.State;

        player.Play(1, [$"1 click {press.X} {press.Y}", .. keys]);
        world.Ui().Layout();

        Assert.Equal(state, player.State);
        var pressed = SelectableAt(press);
        var focused = world.Ui().Events.currentSelection;
        Assert.NotSame(pressed.SceneObject, focused);
        Assert.Equal(SelectionState.Normal, pressed.CurrentState);
        Assert.Equal(pressed.colors.normalColor, (pressed.targetGraphic ?? pressed.GetComponent<Graphic>())!.tint);
        var highlighted = world.Ui().Selectables.Where(s => s.CurrentState is SelectionState.Highlighted or SelectionState.Pressed or SelectionState.Selected);
        Assert.Equal([focused], highlighted.Select(s => s.SceneObject));
        Assert.Empty(log.Errors);
        Assert.NotEmpty(screen);
    }

    Selectable SelectableAt(Vector2 windowPoint)
    {
        var hit = world.Ui().Raycast(new Vector2(windowPoint.X, InputScript.ReferenceSize.Y - windowPoint.Y));
        for (var t = hit?.Transform; t != null; t = t.parent)
            if (t.SceneObject.GetComponent<Selectable>() is { } selectable) return selectable;
        throw new Xunit.Sdk.XunitException("no widget under " + windowPoint);
    }

    // A screen left by a button and opened again, or the screen it led to left: the button keeps no selected look.
    public static TheoryData<string, string[], string[]> Returns => new()
    {
        { "planes by keys, Esc back", ["1 press Down", "3 press Enter"], ["1 press Escape"] },
        { "settings by mouse, Back clicked", ["1 click 640 553"], ["1 click 337 607"] },
        { "settings by gamepad, B back", ["1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadA"], ["1 press GamepadB"] },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Back_on_the_main_menu_only_its_focus_is_highlighted(string way, string[] go, string[] back)
    {
        var player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 1);
        player.Play(1, go);
        Assert.NotEqual("MainMenu", player.State);

        player.Play(1, back);
        world.Ui().Layout();

        Assert.Equal("MainMenu", player.State);
        var focused = world.Ui().Events.currentSelection;
        Assert.NotNull(focused);
        var highlighted = world.Ui().Selectables.Where(s => s.CurrentState is SelectionState.Highlighted or SelectionState.Pressed or SelectionState.Selected);
        Assert.Equal([focused], highlighted.Select(s => s.SceneObject));
        Assert.All(world.Ui().Selectables.Where(s => s.SceneObject != focused && s.CurrentState == SelectionState.Normal),
            s => Assert.Equal(s.colors.normalColor, (s.targetGraphic ?? s.GetComponent<Graphic>())!.tint));
        Assert.Empty(log.Errors);
        Assert.NotEmpty(way);
    }
}
