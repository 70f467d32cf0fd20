/*
 * Slides a row of equal items sideways and hides the loop by jumping back one item's step. Callers
 * fill the row through addItem, which needs OnCreate to have found the container first. Each frame
 * OnUpdate measures the first item if no width is known yet, then moves the container and wraps
 * it. Items aren't recycled or reordered: only the container's x changes.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>One item of a ticker row.</summary>
public class MarqueeItem : Component
{
    public Label? textField;

    public RectTransform rectTransform => this.RectTransform;

    public virtual void setData(string text) => textField?.Text = text;
}

/// <summary>Moves the row on its object without end, jumping back by one item so that equal items seem to go on for ever.</summary>
public sealed class MarqueeScroll : Component
{
    public enum Direction
    {
        LEFT,
        RIGHT,
    }

    public Direction direction;

    [Wired]
    public Template<MarqueeItem> marqueeItemPrefab = null!;
    public float scrollSpeed = 20;

    private readonly List<MarqueeItem> items = [];
    private RectTransform scrollContainer = null!;
    private HorizontalLayoutGroup? horizontalLayout;
    /// <summary>
    /// An itemSize of 0 means not measured yet; a parentContainerWidth of -1 means no rectangle was
    /// found above, which turns off the jump of a RIGHT row.
    /// </summary>
    private float itemSize,
        parentContainerWidth = -1;

    public IReadOnlyList<MarqueeItem> getItems() => items;

    public MarqueeItem addItem(string? text = null)
    {
        var item = marqueeItemPrefab.Instantiate(scrollContainer);
        UIUtil.resetTransform(item.Transform);
        if (text != null)
            item.setData(text);
        items.Add(item);
        return item;
    }

    public void clearItems()
    {
        // Forces a new measurement, since the next items may have another width.
        itemSize = 0;
        foreach (var child in scrollContainer.Children)
            child.SceneObject.Destroy();
        items.Clear();
    }

    protected override void OnCreate() =>
        (scrollContainer, horizontalLayout) = (this.RectTransform, GetComponent<HorizontalLayoutGroup>());

    protected override void OnStart()
    {
        for (var above = scrollContainer.Parent; above != null; above = above.Parent)
            if (above is RectTransform rect)
            {
                // Read once at start, so a later resize of that rectangle doesn't shift the point
                // where a RIGHT row jumps.
                parentContainerWidth = rect.Size.X;
                return;
            }
    }

    protected override void OnUpdate()
    {
        if (itemSize == 0 && items is [var first, ..])
            itemSize = WidthOf(first.rectTransform);
        var step = itemSize + (horizontalLayout.OrNull()?.Spacing ?? 0);
        var (x, move) = (scrollContainer.LocalPosition.X, Time.DeltaTime * scrollSpeed);
        // With a step of 100 and a move of 1, an x of -101 becomes -2: the jump keeps the
        // overshoot, so the motion stays even.
        if (direction == Direction.LEFT)
            x += (x + step < 0 ? step : 0) - move;
        else
            x += move - (parentContainerWidth > 0 && x - step > parentContainerWidth ? step : 0);
        scrollContainer.LocalPosition = scrollContainer.LocalPosition.WithX(x);
    }

    /// <summary>An item's width as its layout group or layout element gives it, and only then its rectangle's.</summary>
    private static float WidthOf(RectTransform item)
    {
        if (item.GetComponent<LayoutGroup>() is { } group)
        {
            var sizes = group.Measure(Axis.Horizontal);
            return MathF.Max(sizes.Min, sizes.Preferred);
        }
        if (item.GetComponent<LayoutElement>() is { } element)
            return MathF.Max(element.MinWidth, element.PreferredWidth);
        return item.Size.X;
    }
}
