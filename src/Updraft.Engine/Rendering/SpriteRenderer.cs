namespace Updraft.Engine;

/// <summary>A sprite drawn in the world at its object's transform, tinted by a colour.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
}
