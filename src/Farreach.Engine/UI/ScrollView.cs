/*
 * Turns drags, wheel notches and scrollbar changes into moves of the content's anchored position.
 * A drag moves the content at once, while the wheel only adds to a distance that OnLateUpdate
 * spends through Coast, along with momentum and the spring back. OnLateUpdate also measures the
 * speed of a drag, which Coast takes over when the drag ends, and passes changes on to the
 * scrollbars and listeners. WayBack holds the rule for the limits that dragging, wheel and
 * coasting share.
 */
namespace Farreach.Engine.UI;

/// <summary>What happens when the content is pulled beyond its end.</summary>
public enum ScrollMovement
{
    /// <summary>
    /// As the first value, this is what a view has until Movement is set.
    /// </summary>
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves a content rectangle inside a viewport by drag, momentum and wheel.</summary>
public class ScrollView : UIComponent, IDragHandler, IScrollHandler
{
    private const float RestingSpeed = 4,
        WheelEasing = 18;

    /// <summary>
    /// The drag start is a point in the viewport's space; the others are anchored positions of the
    /// content, save the last, which is the distance the wheel has still to move it.
    /// </summary>
    private Vector2 _dragStart,
        _contentStart,
        _lastPosition,
        _wheelLeft;
    /// <summary>
    /// Holds the range as well as the position, so that a change of size alone is reported too.
    /// </summary>
    private (Vector2 Position, Vector2 Size) _reported;

    /// <summary>A child of the viewport.</summary>
    [Wired]
    public RectTransform Content { get; set; } = null!;
    public RectTransform Viewport
    {
        get => field ?? RectTransform;
        set;
    }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed that is left after a second.</summary>
    public float DecelerationRate { get; set; } = 0.1f;

    /// <summary>About the seconds that springing back takes.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Units per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 180;
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }
    public bool IsWheeling => _wheelLeft != default;

    /// <summary>Raised with the normalized position after the content moved or changed size.</summary>
    public EventList<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get;
        set => (field = value)?.OnValueChanged.Author(share => HorizontalNormalizedPosition = share);
    }
    public Scrollbar? VerticalScrollbar
    {
        get;
        set => (field = value)?.OnValueChanged.Author(share => VerticalNormalizedPosition = share);
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => SetNormalized(Axis.Horizontal, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => SetNormalized(Axis.Vertical, value);
    }

    /// <summary>
    /// How far the content's lower left corner lies beyond the viewport's, as a share of the range.
    /// With a viewport 400 high and content 1000 high the range is 600: a bottom edge 600 below the
    /// viewport's gives 1, the top. Content that fits counts as being at the left and the top.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (passed, range) = (Viewport.Rect.Min - ContentBounds.Min, Range);
            return new(range.X > 0.01f ? passed.X / range.X : 0, range.Y > 0.01f ? passed.Y / range.Y : 1);
        }
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    /// <summary>
    /// A view that scrolls only sideways lets an outer one have the wheel first, but still gets it
    /// when no handler wants it.
    /// </summary>
    bool IScrollHandler.WantsScroll => Vertical;

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);
    /// <summary>
    /// Not below zero, since the bounds are at least as large as the viewport.
    /// </summary>
    private Vector2 Range => ContentBounds.Size - Viewport.Size;

    /// <summary>The content in the viewport's space, grown about its pivot to at least the viewport's size.</summary>
    private Rect ContentBounds =>
        Vector2.Max(Content.Size * Content.LocalScale.XY, Viewport.Size) is var size
            ? new(Content.LocalPosition.XY - size * Content.Pivot, size)
            : default;

    public void StopMovement() => (Velocity, _wheelLeft) = (default, default);

    public void ScrollToTop() => VerticalNormalizedPosition = 1;

    /// <summary>The normalized position that brings a descendant of the content as near the viewport's middle as can be.</summary>
    public Vector2 NormalizedPositionOf(RectTransform item)
    {
        Layout.RebuildDirty();
        return NormalizedPositionCentring(ViewportPoint(item, item.Rect.Center));
    }

    /// <summary>
    /// The normalized position that shows as much of a descendant of the content as can be: centred when it fits the
    /// viewport, and on an axis where it is larger, from its top or its left edge on.
    /// </summary>
    public Vector2 NormalizedPositionShowing(RectTransform item)
    {
        Layout.RebuildDirty();
        var (low, high) = (ViewportPoint(item, item.Rect.Min), ViewportPoint(item, item.Rect.Max));
        // A negative scale or a turn may swap the corners.
        var (min, max) = (Vector2.Min(low, high), Vector2.Max(low, high));
        var half = Viewport.Size / 2;
        var focus = (min + max) / 2;
        // An item 900 high in a viewport 400 high gets its focus 200 below its top, so its upper
        // 400 show.
        if (max.X - min.X > Viewport.Size.X)
            focus.X = min.X + half.X;
        if (max.Y - min.Y > Viewport.Size.Y)
            focus.Y = max.Y - half.Y;
        return NormalizedPositionCentring(focus);
    }

    private Vector2 ViewportPoint(RectTransform item, Vector2 point) =>
        Viewport.InverseTransformPoint(item.TransformPoint(point.WithZ(0))).XY;

    /// <summary>
    /// Dividing by at least 1 keeps content that fits from dividing by zero, and the clamp stops
    /// points near an end from asking for a position beyond it.
    /// </summary>
    private Vector2 NormalizedPositionCentring(Vector2 point) =>
        Vector2.Clamp(
            (point - ContentBounds.Min - Viewport.Size / 2) / Vector2.Max(Range, Vector2.One),
            Vector2.Zero,
            Vector2.One
        );

    /// <summary>
    /// An exact diagonal counts as vertical.
    /// </summary>
    public virtual bool WantsDrag(Vector2 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? Horizontal : Vertical;

    public virtual void OnPotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        StopMovement();
        IsDragging = true;
        (_dragStart, _contentStart) = (
            Viewport.ScreenToLocal(pointer.Position - pointer.Delta),
            Content.AnchoredPosition
        );
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        // OnDisable may have ended the drag while the pointer was still down.
        if (!IsDragging)
            return;
        var position = _contentStart + Viewport.ScreenToLocal(pointer.Position) - _dragStart;
        var back = WayBack(position);
        position += back;
        // The pull beyond the limit is given back in part, ever less as it grows: 200 too far in a
        // viewport of 400 shows as 200 / (1 + 200 / 200) / 2 = 50, and it stays under a quarter of
        // the viewport.
        if (Movement == ScrollMovement.Elastic)
            position -= back / (Vector2.One + Vector2.Abs(back) / Vector2.Max(Viewport.Size / 2, Vector2.One)) / 2;
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        // Without vertical scrolling, an ordinary wheel moves the content sideways.
        var notches = Vertical
            ? new Vector2(-pointer.ScrollDelta.X, -pointer.ScrollDelta.Y)
            : new Vector2(pointer.ScrollDelta.Y - pointer.ScrollDelta.X, 0);
        Velocity = default;
        _wheelLeft += notches * Axes * ScrollSensitivity;
        // Cuts the distance to what the limits allow, so notches at the end don't pile up.
        _wheelLeft += WayBack(Content.AnchoredPosition + _wheelLeft);
    }

    /// <summary>Moves the content without disturbing a drag or its measured speed.</summary>
    protected void ShiftContent(Vector2 shift)
    {
        Content.AnchoredPosition += shift;
        // OnDrag works from the start position and OnLateUpdate from the last one; left behind,
        // they would undo the shift or take it for speed.
        _contentStart += shift;
        _lastPosition += shift;
    }

    /// <summary>Moves the content along the axes that scroll.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position) =>
        Content.AnchoredPosition = new(
            Horizontal ? position.X : Content.AnchoredPosition.X,
            Vertical ? position.Y : Content.AnchoredPosition.Y
        );

    public override bool RunsWhilePaused => Canvas.Of(Transform)?.Root.IsSystem == true;

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        Layout.RebuildDirty();
        var step = Time.UnscaledDeltaTime;
        // A step of zero must not reach the division below.
        if (step > 0 && !IsDragging)
            Coast(step);
        else if (step > 0 && Inertia)
            Velocity = Vector2.Lerp(
                Velocity,
                (Content.AnchoredPosition - _lastPosition) / step,
                MathF.Min(1, step * 15)
            );
        _lastPosition = Content.AnchoredPosition;

        if (!Change(ref _reported, (Content.AnchoredPosition, Range)))
            return;
        var (position, share) = (NormalizedPosition, Viewport.Size / Vector2.Max(ContentBounds.Size, Vector2.One));
        HorizontalScrollbar?.Size = share.X;
        // Without notice, because a notice would come back through SetNormalized and stop the
        // momentum.
        HorizontalScrollbar?.SetValueWithoutNotify(position.X);
        VerticalScrollbar?.Size = share.Y;
        VerticalScrollbar?.SetValueWithoutNotify(position.Y);
        OnValueChanged.Invoke(position);
    }

    private void Coast(float step)
    {
        // Takes 30% of the distance in a step of 1/60 second, so 54 of 180; a rest under 1 goes
        // whole, or IsWheeling would linger.
        var wheel = _wheelLeft.Length() < 1 ? _wheelLeft : _wheelLeft * MathF.Min(1, step * WheelEasing);
        _wheelLeft -= wheel;
        // The spring keeps its speed from frame to frame, so an elastic view needs it even without
        // inertia.
        var (position, velocity) = (
            Content.AnchoredPosition + wheel,
            Inertia || Movement == ScrollMovement.Elastic ? Velocity : default
        );
        var back = WayBack(position);
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = velocity[axis];
            if (Movement == ScrollMovement.Elastic && MathF.Abs(back[axis]) > 0.5f)
                position[axis] = Maths.SmoothDamp(
                    position[axis],
                    position[axis] + back[axis],
                    ref speed,
                    Elasticity,
                    deltaTime: step
                );
            else if (back[axis] != 0)
                (position[axis], speed) = (position[axis] + back[axis], 0);
            else
            {
                speed = Inertia && MathF.Abs(speed) > RestingSpeed ? speed * MathF.Pow(DecelerationRate, step) : 0;
                position[axis] += speed * step;
            }
            velocity[axis] = speed;
        }
        Velocity = velocity;
        // Momentum may have crossed the limit in this very step; an elastic view may do so and
        // springs back later.
        if (Movement == ScrollMovement.Clamped)
            position += WayBack(position);
        if (position != Content.AnchoredPosition)
            SetContentAnchoredPosition(position);
    }

    /// <summary>The move that would bring content at this anchored position back within its limits.</summary>
    private Vector2 WayBack(Vector2 position)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return default;
        var (bounds, view, shift) = (ContentBounds, Viewport.Rect, position - Content.AnchoredPosition);
        // Bounds at least as large as the viewport can leave a gap at only one end of an axis, so
        // at most one term counts. Content pulled 50 below its top position gives +50.
        return (
                Vector2.Min(view.Min - bounds.Min - shift, default)
                + Vector2.Max(view.Max - bounds.Max - shift, default)
            ) * Axes;
    }

    private void SetNormalized(Axis axis, float share)
    {
        Layout.RebuildDirty();
        StopMovement();
        // The getter's sum turned round. The share is not clamped, and the move below bypasses
        // SetContentAnchoredPosition, so overrides of that don't see it.
        var move = Viewport.Rect.Min - Range * share - ContentBounds.Min;
        if (Axes.On(axis) > 0)
            Content.AnchoredPosition += Vector2.Zero.With(axis, move.On(axis));
    }
}
