using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>
/// The pieces that a layout is written in; import it with <c>using static</c>. Build inside a scene, a template or a
/// <see cref="BuildScope"/>, so that no hook runs before the tree is whole. A null child is left out.
/// </summary>
public static class Ui
{
    /// <summary>The space between the children of a row, column or grid unless it says otherwise.</summary>
    public const float DefaultGap = 24;

    /// <summary>A bare rectangle.</summary>
    public static Node Empty(string name = "Empty") => new(RectTransform.Create(name));

    /// <summary>Children from left to right, centred in height.</summary>
    public static Node Row(params IEnumerable<Node?> children) =>
        Empty("Row")
            .With(new HorizontalLayoutGroup { Spacing = DefaultGap, ChildAlignment = Anchor.Left })
            .Add(children);

    /// <summary>Children from top to bottom, each as wide as the column unless it has a width, when it is centred.</summary>
    public static Node Column(params IEnumerable<Node?> children) =>
        Empty("Column")
            .With(
                new VerticalLayoutGroup
                {
                    Spacing = DefaultGap,
                    ChildAlignment = Anchor.Top,
                    StretchChildren = true,
                }
            )
            .Add(children);

    /// <summary>Children over one another, the last in front. Each fills the stack unless it has a size, when it is centred.</summary>
    public static Node Stack(params IEnumerable<Node?> children) =>
        Empty("Stack").With(new StackLayoutGroup { ChildAlignment = Anchor.Center }).Add(children);

    /// <summary>Children in equal columns; rows are as tall as the tallest child.</summary>
    public static Node Grid(int columns, params IEnumerable<Node?> children) =>
        Empty("Grid")
            .With(
                new GridLayoutGroup
                {
                    Columns = columns,
                    Spacing = new(DefaultGap),
                    ChildAlignment = Anchor.Top,
                }
            )
            .Add(children);

    /// <summary>Takes up the room that is left in a row or column.</summary>
    public static Node Spacer(float share = 1) => Empty("Spacer").Grow(share);

    /// <summary>A fixed extra distance in a row or column.</summary>
    public static Node Space(float size) => Empty("Space").Size(size);

    /// <summary>A stack with a coloured background, which stops the pointer.</summary>
    public static Node Box(Color color, params IEnumerable<Node?> children) =>
        Stack(children).Named("Box").Background(color);

    public static Node Text(string text = "", float size = 36) =>
        Empty("Text").With(new Label { Text = text, FontSize = size });

    /// <summary>A sprite that keeps its shape; it is blank while it has none. Give it a size.</summary>
    public static Node Picture(Sprite? sprite = null, ImageFit fit = ImageFit.Contain) =>
        Empty("Picture")
            .With(
                new RoundedImage
                {
                    Sprite = sprite,
                    Fit = fit,
                    NeedsSprite = true,
                    RaycastTarget = false,
                }
            );

    /// <summary>A raw image, for what a camera draws. Give it a size.</summary>
    public static Node TextureView(Texture? texture = null) =>
        Empty("Texture").With(new RawImage { Texture = texture, RaycastTarget = false });

    /// <summary>Scrolls a column (or, on the horizontal axis, a row) within the room that is left.</summary>
    public static Node Scroll(Node content, Axis axis = Axis.Vertical) => Scroll(new ScrollView(), content, axis);

    public static Node Scroll(ScrollView view, Node content, Axis axis = Axis.Vertical)
    {
        (view.Content, view.Vertical, view.Horizontal) = (content, axis == Axis.Vertical, axis == Axis.Horizontal);
        var scroll = Empty("Scroll")
            .With<HitArea>()
            .With<RectMask>()
            .With(view)
            .Add(content.Along(view.Vertical ? Edge.Top : Edge.Left));
        return view.Vertical ? scroll.Grow() : scroll;
    }

    /// <summary>Shows the one child whose event was raised last, and none before that.</summary>
    public static Node Switch(params (EventList State, Node Content)[] cases)
    {
        ViewStates.Exclusive([.. cases.Select(one => (one.State, new[] { one.Content }))]);
        return Stack(cases.Select(one => one.Content).Distinct()).Named("Switch");
    }

    /// <summary>A canvas over the whole screen; its children are stacked.</summary>
    public static Node ScreenCanvas(string name, int sortingOrder, params IEnumerable<Node?> children) =>
        Stack(children).Named(name).With(new Canvas { SortingOrder = sortingOrder });

    /// <summary>A canvas in the scene, read from its back (-z); its children are stacked.</summary>
    public static Node WorldCanvas(string name, Vector2 size, float metresPerUnit, params IEnumerable<Node?> children)
    {
        var canvas = Stack(children)
            .Named(name)
            .With(new Canvas { Space = CanvasSpace.World, ReceivesInput = false })
            .Size(size.X, size.Y)
            .Scaled(metresPerUnit);
        canvas.SceneObject.SetLayerRecursively(Layers.Default);
        return canvas;
    }
}
