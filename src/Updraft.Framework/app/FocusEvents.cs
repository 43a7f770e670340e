using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>Fires the designer's lists when the window loses or regains the input focus, while enabled.</summary>
public sealed class FocusEvents : Behaviour
{
    public SceneEvent onFocusLost = new();
    public SceneEvent onFocusGained = new();

    Action<bool>? onFocusChange;

    protected override void OnEnable()
    {
        onFocusChange ??= OnFocusChange;
        World!.App().focusChanged += onFocusChange;
    }

    protected override void OnDisable() => World!.App().focusChanged -= onFocusChange;

    void OnFocusChange(bool focused)
    {
        if (focused) onFocusGained.Invoke();
        else onFocusLost.Invoke();
    }
}
