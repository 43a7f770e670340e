using Updraft.Engine;

namespace Updraft.Game.Plane;

/// <summary>One skin of a plane: the material put on the model's last slot, its price and ownership.</summary>
public sealed class SkinData : DataAsset
{
    [Required]
    public Material skinMaterial = null!;

    public Sprite? skinThumbnail;

    /// <summary>Price in coins.</summary>
    public int skinCost;

    public string shopName = "";

    /// <summary>Owned by the player; saved.</summary>
    public bool isUnlocked;
}
