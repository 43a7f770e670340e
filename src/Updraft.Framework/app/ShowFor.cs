using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>
/// Switches its object off <see cref="seconds"/> of real time after it was switched on, paused or not: a short
/// note on screen for something that happens off it (the sound turned off, a purchase).
/// </summary>
public sealed class ShowFor : Behaviour
{
    public float seconds = 1.5f;

    float shown;

    /// <inheritdoc/>
    protected override void OnEnable() => shown = 0;

    /// <inheritdoc/>
    protected override void Update()
    {
        shown += World.Time.unscaledDeltaTime;
        if (shown >= seconds) SceneObject.SetActive(false);
    }
}
