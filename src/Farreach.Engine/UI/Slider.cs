/*
 * Turns pointer presses and drags into a value between two limits and shows it by moving anchors.
 * The pointer's place along the track becomes NormalizedValue, then Value, and every route ends in
 * Set, which rounds, clamps, stores, shows and last notifies. Subclasses can replace ShowValue to
 * draw the value differently.
 */
namespace Farreach.Engine.UI;

/// <summary>A value in a range, shown by a fill and set by dragging; it grows rightwards or upwards.</summary>
public class Slider : Selectable, IDragHandler
{
    private float _value;

    public EventList<float> OnValueChanged { get; } = new();
    public Axis Axis { get; set; }
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched over the share of its parent that the value has reached.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Moved across its parent, which is also the track that the pointer is measured on.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get;
        // Assigning the stored value again clamps it to the new range, and listeners hear of it if
        // it moves.
        set
        {
            field = value;
            Value = _value;
        }
    }
    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    } = 1;
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }
    public float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, _value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!Responds(pointer))
            return;
        var track = (HandleRect ?? FillRect)?.Parent as RectTransform ?? RectTransform;
        // On a track 200 long, a pointer 50 from its start gives 0.25; in a range of 0 to 10 that
        // is 2.5.
        NormalizedValue = ((track.ScreenToLocal(pointer.Position) - track.Rect.Min) / track.Size).On(Axis);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected virtual void ShowValue()
    {
        FillRect?.AnchorMax = Vector2.One.With(Axis, NormalizedValue);
        if (HandleRect is { } handle)
            (handle.AnchorMin, handle.AnchorMax) = (
                handle.AnchorMin.With(Axis, NormalizedValue),
                handle.AnchorMax.With(Axis, NormalizedValue)
            );
    }

    private void Set(float value, bool notify)
    {
        // A track of no length can yield NaN through 0 / 0, which no clamp would catch. Rounding
        // precedes clamping, so the limits have the last word.
        value = float.IsNaN(value)
            ? MinValue
            : Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, MaxValue);
        var changed = Change(ref _value, value);
        // Shown even when unchanged, because new limits move the share: 5 of 10 is 0.5, but 5 of
        // 20 is 0.25.
        ShowValue();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }
}
