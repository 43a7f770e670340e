using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Progress;

/// <summary>
/// The shop's stand: a still copy of the selected plane in the selected skin, turning on a turntable. The copy
/// sits under an inactive holder, so none of the model's behaviours act; a camera pictures it as its subject.
/// </summary>
public sealed class ShopStand : Behaviour
{
    [Required]
    public PlaneManager m_PlaneManager = null!;

    /// <summary>Where the copy goes; keep it under an inactive object.</summary>
    [Required]
    public Transform modelHolder = null!;

    /// <summary>Turned about its up axis, on the clock that runs while the game is paused too.</summary>
    public Transform? turntable;

    public float degreesPerSecond = 30f;

    SceneObject? shown;

    public ShopStand()
    {
        WhileEnabled(Listen.To(() => Planes.onPlaneDataChange, ShowSelection));
        WhileEnabled(Listen.To(() => Planes.onPlaneSkinChange, ShowSkin));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => ShowSelection();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (turntable == null) return;
        var turned = turntable.localEulerAngles;
        turned.Y = (turned.Y + degreesPerSecond * World.Time.unscaledDeltaTime) % 360f;
        turntable.localEulerAngles = turned;
    }

    /// <summary>A copy of the selected plane's model in its selected skin.</summary>
    public void ShowSelection()
    {
        var holder = modelHolder;
        var plane = Planes.ActualPlaneData;
        var template = plane.planeTemplate;
        World.Destroy(shown);
        shown = World.Instantiate(template, holder);
        ShowSkin();
    }

    void ShowSkin()
    {
        if (shown == null || shown.IsDestroyed) return;
        PlaneSkin.PutOn(shown, Planes.GetActualSkinData().skinMaterial!, Describe());
    }

    PlaneManager Planes => m_PlaneManager;
}
