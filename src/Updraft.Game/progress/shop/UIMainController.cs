using System.Numerics;
using Updraft.Engine;

namespace Updraft.Game.Progress;

/// <summary>Puts the main interface root at the origin before its first frame, whatever the scene left there.</summary>
public sealed class UIMainController : Behaviour
{
    /// <inheritdoc/>
    protected override void Start()
    {
        if (GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = Vector2.Zero;
        Transform.position = Vector3.Zero;
    }
}
