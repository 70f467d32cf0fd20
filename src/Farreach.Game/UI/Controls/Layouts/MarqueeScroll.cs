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
    private float itemSize,
        parentContainerWidth = -1;

    public IReadOnlyList<MarqueeItem> getItems() => items;

    public MarqueeItem addItem(string? text = null)
    {
        var item = marqueeItemPrefab.Instantiate(Transform);
        UIUtil.resetTransform(item.Transform);
        if (text != null)
            item.setData(text);
        items.Add(item);
        return item;
    }

    public void clearItems()
    {
        itemSize = 0;
        foreach (var child in Transform.Children)
            child.SceneObject.Destroy();
        items.Clear();
    }

    protected override void OnStart()
    {
        for (var above = Transform.Parent; above != null; above = above.Parent)
            if (above is RectTransform rect)
            {
                parentContainerWidth = rect.Size.X;
                return;
            }
    }

    protected override void OnUpdate()
    {
        if (itemSize == 0 && items is [var first, ..])
            itemSize =
                Layout.Measure(first.rectTransform, Axis.Horizontal) is var sizes && sizes.Preferred > 0
                    ? MathF.Max(sizes.Min, sizes.Preferred)
                    : first.rectTransform.Size.X;
        var step = itemSize + (GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0);
        var (x, move) = (Transform.LocalPosition.X, Time.DeltaTime * scrollSpeed);
        if (direction == Direction.LEFT)
            x += (x + step < 0 ? step : 0) - move;
        else
            x += move - (parentContainerWidth > 0 && x - step > parentContainerWidth ? step : 0);
        Transform.LocalPosition = Transform.LocalPosition.WithX(x);
    }
}
