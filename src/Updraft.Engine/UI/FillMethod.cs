namespace Updraft.Engine;

/// <summary>The direction in which a filled image grows as its fill amount rises.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
