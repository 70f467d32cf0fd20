using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>A ticker that runs a row of items through the scroll view on its object.</summary>
public sealed class MarqueeScrollDrag() : ScrollTicker(startDelay: 2)
{
    [Wired]
    public Template<MarqueeItem> marqueeItemPrefab = null!;
    public bool startAtEnd = true;

    private List<MarqueeItem> items = [];

    protected override ScrollView View => field ??= GetComponent<ScrollView>()!;
    protected override bool HasContent => items.Count > 0;

    /// <summary>
    /// No list stops the row where it is. An empty one lets the pass on its way run out, and the row then waits for
    /// items, as it does before its first.
    /// </summary>
    public void setItems(List<MarqueeItem>? newItems)
    {
        items = newItems ?? [];
        if (newItems is null)
            cleanup();
    }

    public MarqueeItem addItem()
    {
        var item = marqueeItemPrefab.Instantiate(View.Content);
        UIUtil.resetTransform(item.Transform);
        items.Add(item);
        return item;
    }

    protected override float StartX => startAtEnd ? View.Viewport.Rect.XMax : View.Viewport.Rect.XMin;
}
