using System.Numerics;

namespace Updraft.Engine;

/// <summary>The values a rectangle's placement is made from.</summary>
readonly record struct PlacementInputs(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta, Vector3 Scale, Quaternion Rotation);
