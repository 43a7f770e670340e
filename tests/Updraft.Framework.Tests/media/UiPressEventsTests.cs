/*
 * Checks that one component's press list runs for buttons and toggles elsewhere in the scene,
 * though the test never links them to it.
 */
using Updraft.Engine;
using Updraft.Framework.Media;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Media;

public class UiPressEventsTests
{
    readonly SceneFixture fx = new();
    int presses;

    [Fact]
    public void EveryPressedButtonAndFlippedToggle_RunsTheList_WhileEnabled()
    {
        var events = fx.Spawn<UiPressEvents>(c => c.onPress.AddListener(() => presses++));
        var clicks = 0;
        var button = fx.Spawn<Button>(b => b.onClick.AddListener(() => clicks++));
        var toggle = fx.Spawn<Toggle>();
        var locked = fx.Spawn<Button>(b => b.interactable = false);

        button.OnSubmit();
        toggle.OnSubmit();
        locked.OnSubmit();
        // The button and the toggle make two presses; the button that is not interactable adds
        // none.
        Assert.Equal((2, 1), (presses, clicks));

        events.enabled = false;
        button.OnSubmit();
        // Disabling stops only the shared list, while the button's own click list still runs.
        Assert.Equal((2, 2), (presses, clicks));
    }
}
