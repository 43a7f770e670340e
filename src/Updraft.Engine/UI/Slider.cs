using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider or by the
/// arrow keys along its direction. The fill and the handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IMoveHandler
{
    public float minValue;
    public float maxValue = 1f;

    /// <summary>Round every value to a whole number; arrow keys then step by 1.</summary>
    public bool wholeNumbers;

    /// <summary>The authored value; read and write it through <see cref="value"/>.</summary>
    [Serialized] float m_Value;

    public SliderDirection direction;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? handleRect;

    public SceneEvent<float> onValueChanged = new();

    /// <summary>Share of the range an arrow press moves when the slider is not in whole numbers.</summary>
    const float KeyStep = 0.1f;

    /// <summary>Setting a value clamps and rounds it; a different value is shown and runs the value-changed list.</summary>
    public float value
    {
        get => Constrain(m_Value);
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < float.Epsilon ? 0f : (value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Sets the value, clamped and rounded as the slider holds it, without calling the value-changed list.
    /// </summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    void Set(float newValue, bool notify)
    {
        var constrained = Constrain(newValue);
        var changed = constrained != m_Value;
        m_Value = constrained;
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(constrained);
    }

    float Constrain(float v)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, low, high);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Moves the fill and the handle to the current value.</summary>
    void ShowValue()
    {
        var n = normalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (fillRect != null)
        {
            fillRect.anchorMin = Reversed ? WithAxis(Vector2.Zero, axis, 1 - n) : Vector2.Zero;
            fillRect.anchorMax = Reversed ? Vector2.One : WithAxis(Vector2.One, axis, n);
        }
        if (handleRect != null)
        {
            var at = Reversed ? 1 - n : n;
            handleRect.anchorMin = WithAxis(Vector2.Zero, axis, at);
            handleRect.anchorMax = WithAxis(Vector2.One, axis, at);
        }
    }

    static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>The rectangle the value runs along: the handle's or fill's parent, else the slider itself.</summary>
    RectTransform? Track => handleRect?.ParentRect ?? fillRect?.ParentRect ?? GetComponent<RectTransform>();

    void SetFromPointer(Vector2 screenPosition)
    {
        var track = Track;
        if (track == null) return;
        var local = track.ScreenToLocal(screenPosition);
        var r = track.rect;
        var n = Horizontal
            ? (r.width <= 0 ? 0 : (local.X - r.x) / r.width)
            : (r.height <= 0 ? 0 : (local.Y - r.y) / r.height);
        normalizedValue = Reversed ? 1 - n : n;
    }

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <inheritdoc/>
    public bool OnMove(UiNavigation move)
    {
        if (!IsInteractable()) return false;
        var along = Horizontal
            ? move switch { UiNavigation.Right => 1, UiNavigation.Left => -1, _ => 0 }
            : move switch { UiNavigation.Up => 1, UiNavigation.Down => -1, _ => 0 };
        if (along == 0) return false;
        if (Reversed) along = -along;
        var step = wholeNumbers ? 1f : (maxValue - minValue) * KeyStep;
        value += along * step;
        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => SetValueWithoutNotify(m_Value);
}
