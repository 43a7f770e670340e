using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>Fires the designer's lists when the window loses or regains the input focus, while enabled.</summary>
public sealed class FocusEvents : Behaviour
{
    public SceneEvent onFocusLost = new();
    public SceneEvent onFocusGained = new();

    /// <summary>Listens to the window's focus while enabled.</summary>
    public FocusEvents() =>
        WhileEnabled(EnabledBinding.Of(() => World.App(), (Action<bool>)OnFocusChange, static (app, h) => app.focusChanged += h, static (app, h) => app.focusChanged -= h));

    void OnFocusChange(bool focused)
    {
        if (focused) onFocusGained.Invoke();
        else onFocusLost.Invoke();
    }
}
