using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>
/// Records the display's proportions and logs its native size before the first frame, and sets the render
/// resolution and the target frame rate for designer wiring.
/// </summary>
public sealed class ScreenResolutionController : Behaviour
{
    /// <summary>The display's width divided by its height, taken before the first frame.</summary>
    public float ratio;

    /// <inheritdoc/>
    protected override void Start()
    {
        var world = World;
        var display = world.App().displaySize;
        ratio = display.y > 0 ? (float)display.x / display.y : 0f;
        world.Log.Detail(display.y + " " + display.x);
    }

    /// <summary>Holds <paramref name="_frameRate"/> frames a second, with vertical sync off so the target applies.</summary>
    public void SetTargetFrameRate(int _frameRate)
    {
        var app = World.App();
        app.targetFrameRate = _frameRate;
        app.vSyncCount = 0;
    }

    /// <summary>A full-screen resolution <paramref name="_width"/> pixels wide, as tall as the display's proportions make it.</summary>
    public void SetResolution(int _width) => World.App().SetResolution(_width, HeightFor(_width), true);

    /// <summary>The height that keeps the display's proportions at <paramref name="width"/>: width / ratio, halves rounded to even.</summary>
    public int HeightFor(int width) => ratio > 0 ? (int)MathF.Round(width / ratio, MidpointRounding.ToEven) : 0;
}
