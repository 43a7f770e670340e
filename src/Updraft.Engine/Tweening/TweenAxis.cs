namespace Updraft.Engine;

/// <summary>Which components of a position a position tween drives; the others stay free for other tweens.</summary>
public enum TweenAxis
{
    All,
    X,
    Y,
    Z,
}
