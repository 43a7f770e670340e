using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Plane;

/// <summary>One plane of the catalogue: its price, ownership, model, animations and skins.</summary>
public sealed class PlaneData : DataAsset
{
    public Denum? planeName;

    /// <summary>Price in coins.</summary>
    public int cost;

    /// <summary>Owned by the player; saved.</summary>
    public bool isUnlocked;

    public Sprite? shopBackgroundSprite;

    /// <summary>The model created under the player's plane.</summary>
    public SceneObject? planeTemplate;

    public AnimatorOverrideController? animatorOverrideController;

    /// <summary>The first skin is owned after a reset.</summary>
    public SkinData[] availaibleSkins = [];

    /// <summary>The skin last selected for this plane, restored when the plane is selected again.</summary>
    public int savedSkinIndex;
}
