using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Plane;

/// <summary>One plane of the catalogue: its price, ownership, model, animations and skins.</summary>
public sealed class PlaneData : DataAsset, IContentCheck
{
    public Denum? planeName;

    /// <summary>Price in coins.</summary>
    public int cost;

    /// <summary>Owned by the player; saved.</summary>
    public bool isUnlocked;

    public Sprite? shopBackgroundSprite;

    /// <summary>The model created under the player's plane.</summary>
    [Required]
    public SceneObject planeTemplate = null!;

    public AnimatorOverrideController? animatorOverrideController;

    /// <summary>The first skin is owned after a reset.</summary>
    public SkinData[] availaibleSkins = [];

    /// <summary>The skin last selected for this plane, restored when the plane is selected again.</summary>
    public int savedSkinIndex;

    /// <summary>
    /// A model holding a <see cref="PlaneController"/>: the controller copies the model under the plane, so the
    /// copy's controller would copy it again, without end.
    /// </summary>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        var controller = planeTemplate?.GetComponentInChildren<PlaneController>(includeInactive: true);
        if (controller != null)
            yield return (nameof(planeTemplate),
                "a plane model without a PlaneController (the player's plane copies the model, so a controller in it would copy it again without end)",
                $"{planeTemplate!.Name}, which holds one on {controller.SceneObject.Name}");
    }
}
