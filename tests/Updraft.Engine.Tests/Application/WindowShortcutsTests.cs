/*
 * Feeds scripted keys through a world's input and checks both sides of the full-screen shortcut:
 * whether it fires, and whether Enter still reaches the menus.
 */
namespace Updraft.Engine.Tests.Application;

public class WindowShortcutsTests
{
    [Theory]
    [InlineData(new[] { KeyCode.F11 }, true)]
    [InlineData(new[] { KeyCode.LeftAlt, KeyCode.Enter }, true)]
    [InlineData(new[] { KeyCode.RightAlt, KeyCode.Enter }, true)]
    [InlineData(new[] { KeyCode.Enter }, false)]
    [InlineData(new[] { KeyCode.LeftAlt }, false)]
    [InlineData(new[] { KeyCode.F10 }, false)]
    public void F11AndAltEnter_ToggleFullScreen(KeyCode[] held, bool toggles)
    {
        var world = new World();
        var source = new ScriptedInputSource();
        world.Input().Source = source;
        foreach (var key in held) source.PressKey(key);
        // The step carries the held keys from the source into the input that is read below.
        world.Step(0.1f);

        // Enter alone must submit; Alt with Enter must toggle and not submit.
        Assert.Equal(toggles, WindowShortcuts.TogglesFullScreen(world.Input().Keys, world.Input().Bindings));
        // With Alt held, Enter is the window's, not the selected button's.
        Assert.Equal(held.Contains(KeyCode.Enter) && !toggles, new PlayerUiInput(world.Input()).WasPressed(UiNavigation.Submit));
    }
}
