using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Progress;

/// <summary>
/// Draws the shop's pictures from the models and materials once the game has loaded, so they never drift from
/// them: every skin thumbnail and plane background whose sprite shows a render texture. The still copies of the
/// planes are made at load under the booth's inactive holders, each unseen; one picture at a time shows its copies,
/// and once the host has drawn the booth's camera into the texture the next picture follows. A new window loses the
/// pixels, and they are drawn again from the same copies.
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

    readonly List<Picture> pictures = [];
    // Every picture's copies are made at load, each with its renderers off; a picture turns its own on.
    readonly List<MeshRenderer> renderers = [];
    Color sky;
    int next;
    int lostSeen = -1;
    RenderTexture? drawing;
    int drawnBefore;
    int shown = -1;

    readonly record struct Picture(SkinData Skin, RenderTexture Texture, bool Background, int FirstRenderer, int Renderers);

    /// <inheritdoc/>
    protected override void Start()
    {
        sky = backgroundCamera.skyColor;
        foreach (var plane in m_PlaneManager.availablePlanes)
        {
            foreach (var skin in plane.availaibleSkins)
                if (skin.skinThumbnail?.texture is RenderTexture thumbnail) Add(plane, skin, thumbnail, false, [thumbnailHolder]);
            if (plane.shopBackgroundSprite?.texture is RenderTexture background && plane.availaibleSkins.Length > 0)
                Add(plane, plane.availaibleSkins[0], background, true, backgroundHolders);
        }
    }

    void Add(PlaneData plane, SkinData skin, RenderTexture texture, bool background, Transform[] holders)
    {
        var first = renderers.Count;
        foreach (var holder in holders) Place(plane, skin, holder);
        pictures.Add(new Picture(skin, texture, background, first, renderers.Count - first));
    }

    void Place(PlaneData plane, SkinData skin, Transform holder)
    {
        var copy = World.Instantiate(plane.planeTemplate, holder);
        PlaneSkin.PutOn(copy, skin.skinMaterial, Describe());
        var from = renderers.Count;
        copy.GetComponentsInChildren(renderers, includeInactive: true);
        // Only what the model itself shows; the cameras draw a subject's enabled renderers.
        for (var i = renderers.Count - 1; i >= from; i--)
        {
            if (renderers[i].enabled) renderers[i].enabled = false;
            else renderers.RemoveAt(i);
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
        Show(-1);
        if (next == pictures.Count)
        {
            Aim(thumbnailCamera, null);
            Aim(backgroundCamera, null);
            next++;
            return;
        }
        var picture = pictures[next];
        Show(next++);
        if (picture.Background)
        {
            var camera = backgroundCamera!;
            camera.skyColor = Color.Lerp(sky, picture.Skin.skinMaterial?.color ?? sky, skyTint);
            Aim(camera, picture.Texture);
            Aim(thumbnailCamera, null);
        }
        else
        {
            Aim(thumbnailCamera, picture.Texture);
            Aim(backgroundCamera, null);
        }
    }

    // Turns the renderers of the picture shown off and those of picture <paramref name="index"/> (-1: none) on.
    void Show(int index)
    {
        if (shown >= 0) Light(pictures[shown], false);
        shown = index;
        if (shown >= 0) Light(pictures[shown], true);
    }

    void Light(Picture picture, bool on)
    {
        for (var i = picture.FirstRenderer; i < picture.FirstRenderer + picture.Renderers; i++) renderers[i].enabled = on;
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
