using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Counts whole seconds down into <see cref="count"/> on the unscaled clock, so it runs while the game
/// is paused, then fires <see cref="onFinish"/>. It starts again each time it is enabled.
/// </summary>
public sealed class CountIn : Behaviour
{
    public int seconds = 3;
    public IntVariable? count;
    public SceneEvent onFinish = new();

    float left;
    bool finished;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        left = seconds;
        finished = false;
        count?.SetValue(Math.Max(seconds, 0));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (finished) return;
        left -= World.Time.unscaledDeltaTime;
        var shown = Math.Max((int)MathF.Ceiling(left), 0);
        if (count != null && count.Value != shown) count.SetValue(shown);
        if (left > 0f) return;
        finished = true;
        onFinish.Invoke();
    }
}
