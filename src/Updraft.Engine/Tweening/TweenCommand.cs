namespace Updraft.Engine;

/// <summary>The controls shared by a tween's handle and the by-id operations of <see cref="Tweener"/>.</summary>
enum TweenCommand
{
    Play,
    Pause,
    PlayBackwards,
    PlayForward,
    Rewind,
    Restart,
    Kill,
    Complete,
}
