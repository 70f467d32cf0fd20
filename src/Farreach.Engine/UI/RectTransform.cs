namespace Farreach.Engine.UI;

/// <summary>A direction on a canvas; it indexes a <see cref="Vector2"/> once cast.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A side of a rectangle.</summary>
public enum Edge
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>A transform with a rectangle, anchored in its parent's. Under a screen canvas, world space is the screen.</summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f),
        _anchorMax = new(0.5f),
        _pivot = new(0.5f),
        _sizeDelta = new(100),
        _anchoredPosition;

    /// <summary>The parent's lower left corner is (0, 0), its upper right (1, 1).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(ref _sizeDelta, value);
    }

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            Invalidate();
        }
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    public Vector2 Size => _anchorMin == _anchorMax ? _sizeDelta : ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect => Size is var size ? new Rect(-size * _pivot, size) : default;

    /// <summary>The upright box round the rectangle in the world.</summary>
    public Rect WorldRect => Enclose(Rect, LocalToWorld);

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + _anchoredPosition, base.LocalPosition.Z);
        set
        {
            base.LocalPosition = new Vector3(0, 0, value.Z);
            AnchoredPosition = value.XY - AnchorPoint;
        }
    }

    internal Canvas? OwnCanvas { get; set; }
    internal bool LayoutQueued { get; set; }

    private Vector2 ParentSize => (Parent as RectTransform)?.Size ?? default;
    private Vector2 AnchorPoint =>
        Parent is RectTransform parent
            ? parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot - parent._pivot)
            : default;

    /// <summary>Makes an object that has a rectangle.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var created = new SceneObject(name, parent, new RectTransform());
        created.Layer = parent?.SceneObject.Layer ?? Layers.UI;
        return (RectTransform)created.Transform;
    }

    public void SetOffsets(Vector2 min, Vector2 max) =>
        (SizeDelta, AnchoredPosition) = (max - min, min + (max - min) * _pivot);

    /// <summary>Covers the parent, less a margin.</summary>
    public void Stretch(Padding margin = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(margin.Left, margin.Bottom), -new Vector2(margin.Right, margin.Top));
    }

    /// <summary>Sets the width or height and keeps the anchors.</summary>
    public void SetSize(Axis axis, float size) =>
        SizeDelta = _sizeDelta.With(axis, size - (ParentSize * (_anchorMax - _anchorMin)).On(axis));

    /// <summary>Anchors one axis to an edge of the parent, at a distance from it and with a size.</summary>
    public void SetInset(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Left or Edge.Right ? Axis.Horizontal : Axis.Vertical;
        var far = edge is Edge.Right or Edge.Top;
        AnchorMin = _anchorMin.With(axis, far ? 1 : 0);
        AnchorMax = _anchorMax.With(axis, far ? 1 : 0);
        SizeDelta = _sizeDelta.With(axis, size);
        AnchoredPosition = _anchoredPosition.With(axis, (far ? -inset - size : inset) + size * _pivot.On(axis));
    }

    /// <summary>Writes the corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        for (var i = 0; i < 4; i++)
            corners[i] = TransformPoint(
                new Vector3(i < 2 ? rect.XMin : rect.XMax, i is 1 or 2 ? rect.YMax : rect.YMin, 0)
            );
    }

    /// <summary>Where a point of the screen meets the rectangle's plane; not a number when it does not.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var ray = Canvas.Of(this)?.RayThrough(screenPoint) ?? new Ray(screenPoint.WithZ(0), Vector3.UnitZ);
        var toLocal = WorldToLocal;
        var (origin, direction) = (
            Vector3.Transform(ray.Origin, toLocal),
            Vector3.TransformNormal(ray.Direction, toLocal)
        );
        return direction.Z == 0 ? new Vector2(float.NaN) : (origin - direction * (origin.Z / direction.Z)).XY;
    }

    public Vector2 LocalToScreen(Vector2 localPoint) =>
        TransformPoint(localPoint.WithZ(0)) is var world && Canvas.Of(this) is { } canvas
            ? canvas.ToScreen(world)
            : world.XY;

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    internal static Rect Enclose(Rect rect, in Matrix4x4 matrix)
    {
        var centre = Vector2.Transform(rect.Center, matrix);
        var reach =
            (
                Vector2.Abs(new(matrix.M11, matrix.M12)) * rect.Width
                + Vector2.Abs(new(matrix.M21, matrix.M22)) * rect.Height
            ) / 2;
        return Rect.FromMinMax(centre - reach, centre + reach);
    }

    /// <summary>Has the canvas that shows this rectangle collect its triangles again.</summary>
    internal void MarkForRedraw()
    {
        for (Transform? node = this; node is not null; node = node.Parent)
            (node as RectTransform)?.OwnCanvas?.MarkForRedraw();
    }

    // A world canvas keeps its triangles in its own units, so moving it, or whatever carries it, changes only where
    // it is drawn. Only the canvases that hold the moved transform inside them collect their triangles again.
    protected override void OnInvalidated(Transform moved)
    {
        var carried = true;
        for (Transform? node = this; node is not null; node = node.Parent)
        {
            if ((node as RectTransform)?.OwnCanvas is { } canvas && !(carried && canvas.KeepsOwnUnits))
                canvas.MarkForRedraw();
            carried &= node != moved;
        }
    }

    protected override void OnEnable() => MarkChanged();

    protected override void OnDisable()
    {
        MarkForRedraw();
        if (Parent is RectTransform parent && parent.GetComponent<LayoutGroup>() is not null)
            Layout.MarkDirty(parent);
    }

    protected override void OnParentChanged() => MarkChanged();

    protected override void OnChildrenChanged() => MarkChanged();

    private void MarkChanged()
    {
        MarkForRedraw();
        Layout.MarkDirty(this);
    }

    private void Reshape(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Invalidate();
        MarkChanged();
    }
}
