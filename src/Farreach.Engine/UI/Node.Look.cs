namespace Farreach.Engine.UI;

public sealed partial class Node
{
    /// <summary>The node's own rounded image, added see-through when it has none.</summary>
    private RoundedImage Shape
    {
        get
        {
            if (SceneObject.GetComponent<RoundedImage>() is { } shape)
                return shape;
            var hitArea = SceneObject.GetComponent<HitArea>();
            hitArea?.DestroyNow();
            return SceneObject.AddComponent(
                new RoundedImage { Color = Color.Clear, RaycastTarget = hitArea is not null }
            );
        }
    }

    /// <summary>Paints the rectangle behind the children; it then stops the pointer.</summary>
    public Node Background(Color color) => Do(() => (Shape.Color, Shape.RaycastTarget) = (color, true));

    /// <summary>Colours the first graphic: a label's letters, a picture or a box.</summary>
    public Node Tinted(Color color) => Set<Graphic>(graphic => (graphic.Color, graphic.GradientTo) = (color, null));

    /// <summary>Blends the first graphic's colour into another towards the bottom or the right.</summary>
    public Node GradientTo(Color end, Axis axis = Axis.Vertical) =>
        Set<Graphic>(graphic => (graphic.GradientTo, graphic.GradientAxis) = (end, axis));

    public Node Opacity(float alpha) => With<CanvasGroup>(group => group.Alpha = alpha);

    /// <summary>Rounds the corners; with no radius, into a pill or a disc.</summary>
    public Node Rounded(float radius = float.MaxValue) => Rounded(radius, radius);

    public Node Rounded(float top, float bottom) => Do(() => Shape.Radii = new(top, top, bottom, bottom));

    public Node Border(Color color, float width = 3) =>
        Do(() => (Shape.BorderColor, Shape.BorderWidth) = (color, width));

    /// <summary>Leans the background to the right.</summary>
    public Node Slanted(float lean = 0.18f) => Do(() => Shape.Slant = lean);

    public Node DropShadow(Color color, float blur = 24, float drop = 12) =>
        Do(() => (Shape.ShadowColor, Shape.ShadowBlur, Shape.ShadowOffset) = (color, blur, new(0, -drop)));

    /// <summary>Keeps the text on one line, on which it shrinks and then ends in an ellipsis.</summary>
    public Node OneLine() => Set<Label>(label => label.Wrap = false);

    public Node MaxLines(int count) => Set<Label>(label => (label.Wrap, label.MaxLines) = (true, count));

    /// <summary>Reads markup. Put a player's own words through <see cref="Markup.Escape"/> first.</summary>
    public Node Rich() => Set<Label>(label => label.RichText = true);

    public Node Bold() => Set<Label>(label => label.Weight = FontWeight.Bold);
}
