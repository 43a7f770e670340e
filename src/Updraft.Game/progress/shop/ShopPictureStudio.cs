using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Progress;

/// <summary>
/// Draws the shop's pictures from the models and materials once the game has loaded, so they never drift from
/// them: every skin thumbnail and plane background whose sprite shows a render texture. One picture at a time: a
/// still copy of the plane goes under the booth's inactive holder, and once the host has drawn the booth's camera
/// into the texture the next picture follows. A new window loses the pixels, and they are drawn again.
/// </summary>
public sealed class ShopPictureStudio : Behaviour
{
    [Required]
    public PlaneManager m_PlaneManager = null!;

    /// <summary>Pictures one plane in one skin.</summary>
    public Camera? thumbnailCamera;

    /// <summary>The thumbnail camera's subject, inactive; the copy goes here.</summary>
    [Required]
    public Transform thumbnailHolder = null!;

    /// <summary>Pictures a plane's scenery.</summary>
    [Required]
    public Camera backgroundCamera = null!;

    /// <summary>Where the plane's copies fly in the scenery, under the background camera's inactive subject.</summary>
    public Transform[] backgroundHolders = [];

    /// <summary>How far the scenery's sky takes on the colour of the plane's first skin.</summary>
    public float skyTint = 0.35f;

    readonly List<(PlaneData Plane, SkinData Skin, RenderTexture Texture, bool Background)> pictures = [];
    readonly List<SceneObject> copies = [];
    Color sky;
    int next;
    int lostSeen = -1;
    RenderTexture? drawing;
    int drawnBefore;

    /// <inheritdoc/>
    protected override void Start()
    {
        sky = backgroundCamera.skyColor;
        foreach (var plane in m_PlaneManager.availablePlanes)
        {
            foreach (var skin in plane.availaibleSkins)
                if (skin.skinThumbnail?.texture is RenderTexture thumbnail) pictures.Add((plane, skin, thumbnail, false));
            if (plane.shopBackgroundSprite?.texture is RenderTexture background && plane.availaibleSkins.Length > 0)
                pictures.Add((plane, plane.availaibleSkins[0], background, true));
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var lost = World.Renderers().TargetsLost;
        if (lost != lostSeen)
        {
            lostSeen = lost;
            next = 0;
            drawing = null;
        }
        // The window may step several frames before it draws the picture set up.
        if (drawing != null && drawing.DrawnCount == drawnBefore) return;
        drawing = null;
        if (next > pictures.Count) return;
        ClearCopies();
        if (next == pictures.Count)
        {
            Aim(thumbnailCamera, null);
            Aim(backgroundCamera, null);
            next++;
            return;
        }
        var (plane, skin, texture, background) = pictures[next++];
        if (background)
        {
            foreach (var holder in backgroundHolders) Place(plane, skin, holder);
            var camera = backgroundCamera!;
            camera.skyColor = Color.Lerp(sky, skin.skinMaterial?.color ?? sky, skyTint);
            Aim(camera, texture);
            Aim(thumbnailCamera, null);
        }
        else
        {
            Place(plane, skin, thumbnailHolder);
            Aim(thumbnailCamera, texture);
            Aim(backgroundCamera, null);
        }
    }

    void Place(PlaneData plane, SkinData skin, Transform holder)
    {
        var template = plane.planeTemplate;
        var copy = World.Instantiate(template, holder);
        PlaneSkin.PutOn(copy, skin.skinMaterial, Describe());
        copies.Add(copy);
    }

    void ClearCopies()
    {
        foreach (var copy in copies) World.Destroy(copy);
        copies.Clear();
    }

    /// <summary>A camera draws only while it has a picture to make, so it never draws onto the screen.</summary>
    void Aim(Camera? camera, RenderTexture? texture)
    {
        if (camera == null) return;
        camera.targetTexture = texture;
        camera.enabled = texture != null;
        if (texture == null) return;
        drawing = texture;
        drawnBefore = texture.DrawnCount;
    }
}
