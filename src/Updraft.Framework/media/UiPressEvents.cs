using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>
/// Runs <see cref="onPress"/> whenever any button of the user interface is pressed or any toggle flipped,
/// so one place gives every screen its click sound, the screens added later included.
/// </summary>
public sealed class UiPressEvents : Behaviour
{
    public SceneEvent onPress = new();

    public UiPressEvents() =>
        WhileEnabled(EnabledBinding.Of(() => World.Ui().Events, (Action<Selectable>)OnPressed, static (e, h) => e.Pressed += h, static (e, h) => e.Pressed -= h));

    void OnPressed(Selectable pressed) => onPress.Invoke();
}
