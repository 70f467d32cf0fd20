namespace Farreach.Engine.UI;

public sealed partial class Node
{
    private float _grow;

    private LayoutElement Element => SceneObject.GetOrAddComponent<LayoutElement>();
    private LayoutGroup Group =>
        SceneObject.GetComponent<LayoutGroup>()
        ?? throw new InvalidOperationException($"{Rect.Path} is not a row, column, stack or grid.");

    public Node Size(float side) => Size(side, side);

    public Node Size(float width, float height) => Width(width).Height(height);

    public Node Width(float width) =>
        Do(() => Rect.SetSize(Axis.Horizontal, Element.MinWidth = Element.PreferredWidth = width));

    public Node Height(float height) =>
        Do(() => Rect.SetSize(Axis.Vertical, Element.MinHeight = Element.PreferredHeight = height));

    public Node MinWidth(float width) => Do(() => Element.MinWidth = width);

    public Node MinHeight(float height) => Do(() => Element.MinHeight = height);

    /// <summary>Derives the height from the width.</summary>
    public Node Aspect(float widthOverHeight) =>
        With(new AspectRatioFitter { Mode = AspectMode.WidthControlsHeight, Ratio = widthOverHeight });

    /// <summary>Takes a share of the room that is left in the parent row or column.</summary>
    public Node Grow(float share = 1)
    {
        _grow = share;
        if (Rect.Parent?.GetComponent<LinearLayoutGroup>() is { } parent)
            _ = parent.Flow == Axis.Horizontal ? Element.FlexibleWidth = share : Element.FlexibleHeight = share;
        return this;
    }

    /// <summary>Is only as large as its content instead of being stretched by its parent, and sits at a place there.</summary>
    public Node Hug(Anchor place = Anchor.Center) => Do(() => Element.Alignment = place);

    public Node Pad(float all) => Pad(all, all);

    public Node Pad(float horizontal, float vertical) => Pad(horizontal, vertical, horizontal, vertical);

    public Node Pad(float left, float top, float right, float bottom) =>
        Do(() => Group.Padding = new(left, top, right, bottom));

    public Node Gap(float gap) =>
        Group is GridLayoutGroup grid
            ? Do(() => grid.Spacing = new(gap))
            : Do(() => ((LinearLayoutGroup)Group).Spacing = gap);

    /// <summary>Aligns a label's text, or a group's children.</summary>
    public Node Align(Anchor place) =>
        SceneObject.GetComponent<Label>() is { } label
            ? Do(() => label.Alignment = place)
            : Do(() => Group.ChildAlignment = place);

    public Node Centered() => Align(Anchor.Center);

    /// <summary>Makes the children of a row as tall as the row.</summary>
    public Node StretchChildren() => Do(() => ((LinearLayoutGroup)Group).StretchChildren = true);

    /// <summary>Leaves the flow and covers the parent, less a margin.</summary>
    public Node Fill(float margin = 0) => Fill(margin, margin, margin, margin);

    public Node Fill(float left, float top, float right, float bottom) =>
        Floating(false, false).Do(() => Rect.Stretch(new(left, top, right, bottom)));

    /// <summary>
    /// Leaves the flow and sits at a place of the parent, at its own or its content's size. The offsets lead inwards
    /// from an edge, and right and up from the middle.
    /// </summary>
    public Node At(Anchor place, float x = 0, float y = 0)
    {
        var point = Rect.AnchorMin = Rect.AnchorMax = Rect.Pivot = place.Point();
        Rect.AnchoredPosition = new(point.X == 1 ? -x : x, point.Y == 1 ? -y : y);
        return Floating(true, true);
    }

    /// <summary>Leaves the flow and runs along an edge of the parent, as thick as itself or its content.</summary>
    public Node Along(Edge edge, float inset = 0, float margin = 0)
    {
        var across = edge is Edge.Top or Edge.Bottom ? Axis.Vertical : Axis.Horizontal;
        var thickness = Rect.SizeDelta.On(across);
        Rect.Pivot = new Vector2(0.5f).With(across, edge is Edge.Top or Edge.Right ? 1 : 0);
        Rect.Stretch(new(margin));
        Rect.SetInset(edge, inset, thickness);
        return Floating(across == Axis.Horizontal, across == Axis.Vertical);
    }

    /// <summary>Cuts the children to the rectangle.</summary>
    public Node Clip(float radius = 0, float softness = 0) =>
        With<RectMask>(mask => (mask.Radius, mask.Softness) = (radius, softness));

    public Node Scaled(float scale) => Do(() => Rect.LocalScale = new(scale));

    /// <summary>Turns anticlockwise, in degrees.</summary>
    public Node Rotated(float degrees) => Do(() => Rect.LocalEulerAngles = new(0, 0, degrees));

    private Node Floating(bool fitWidth, bool fitHeight)
    {
        Element.IgnoreLayout = true;
        return fitWidth || fitHeight || SceneObject.GetComponent<ContentSizeFitter>() is not null
            ? With<ContentSizeFitter>(fitter => (fitter.FitWidth, fitter.FitHeight) = (fitWidth, fitHeight))
            : this;
    }
}
