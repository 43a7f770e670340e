using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Brings a float variable to a new value over <see cref="seconds"/> of game time, eased in and out, instead
/// of at once: the run's speed coming back after the slowed tutorial. A new ease starts from where the value is.
/// </summary>
public sealed class FloatVariableEase : Behaviour
{
    [Required]
    public FloatVariable variable = null!;

    public float seconds = 3f;

    float from;
    float to;
    float elapsed = -1f;

    /// <summary>Starts easing the variable to <paramref name="_target"/>; with no time to ease, sets it at once.</summary>
    public void EaseTo(float _target)
    {
        from = variable.Value;
        to = _target;
        elapsed = 0f;
        if (seconds <= 0f) Finish();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (elapsed < 0f) return;
        elapsed += World.Time.deltaTime;
        if (elapsed >= seconds)
        {
            Finish();
            return;
        }
        var t = elapsed / seconds;
        variable.SetValue(from + (to - from) * t * t * (3f - 2f * t));
    }

    /// <summary>An ease stopped by disabling ends where it was going.</summary>
    protected override void OnDisable() => Complete();

    /// <summary>Ends an ease under way at its target now; nothing without one.</summary>
    public void Complete()
    {
        if (elapsed >= 0f) Finish();
    }

    void Finish()
    {
        elapsed = -1f;
        variable.SetValue(to);
    }
}
