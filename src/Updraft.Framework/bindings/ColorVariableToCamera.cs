using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>
/// Shows colour variables as a camera's sky (the top of the view) and horizon (the background, which far
/// things fade into), easing into a new colour over <see cref="blendTime"/> seconds instead of jumping.
/// </summary>
public sealed class ColorVariableToCamera : Behaviour
{
    public Camera? myCamera;
    public ColorVariable? skyColor;
    public ColorVariable? horizonColor;

    /// <summary>Seconds of game time a change takes to show fully; 0 shows it at once.</summary>
    public float blendTime = 2f;

    Color skyFrom, horizonFrom, skyTo, horizonTo;
    float blend = 1f;

    public ColorVariableToCamera()
    {
        WhileEnabled(Listen.To(() => skyColor, StartBlend));
        WhileEnabled(Listen.To(() => horizonColor, StartBlend));
    }

    /// <summary>Authored content leaves the camera empty to mean the one on the same object.</summary>
    protected override void Awake() => myCamera ??= GetComponent<Camera>();

    /// <summary>The colours are shown at once when the camera starts, and after it was away.</summary>
    protected override void OnEnable()
    {
        blend = 1f;
        skyTo = skyColor?.Value ?? default;
        horizonTo = horizonColor?.Value ?? default;
    }

    protected override void Update()
    {
        if (myCamera == null) return;
        blend = blendTime > 0f ? MathF.Min(1f, blend + World.Time.deltaTime / blendTime) : 1f;
        if (skyColor != null) myCamera.skyColor = Color.Lerp(skyFrom, skyColor.Value, blend);
        if (horizonColor != null) myCamera.backgroundColor = Color.Lerp(horizonFrom, horizonColor.Value, blend);
    }

    /// <summary>Eases from the colours shown now toward the variables' values; a write of the same colours changes nothing.</summary>
    public void StartBlend()
    {
        if (myCamera == null) return;
        var sky = skyColor?.Value ?? skyTo;
        var horizon = horizonColor?.Value ?? horizonTo;
        if (sky == skyTo && horizon == horizonTo) return;
        (skyTo, horizonTo) = (sky, horizon);
        skyFrom = myCamera.skyColor;
        horizonFrom = myCamera.backgroundColor;
        blend = 0f;
    }
}
