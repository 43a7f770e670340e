using System.Numerics;

namespace Updraft.Engine;

/// <summary>A line of text drawn on screen over the 3D view.</summary>
public sealed class Text : Behaviour
{
    public string text = "";
    public int fontSize = 32;
    public Color color = Color.white;

    /// <summary>Point of the screen the text hangs from, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 anchor = new(0, 1);

    /// <summary>Offset from the anchor in reference pixels (1920x1080), y up.</summary>
    public Vector2 offset;

    protected internal override void OnEnable() => World!.Screen().Add(this);

    protected internal override void OnDisable() => World!.Screen().Remove(this);
}
