using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// Matches shown one page each, side by side, every page as wide as the view. A modal fills its pages while it is
/// set up, before it shows: the pages in view are bound at once, so that what each page loads (the opponent's
/// profile) is on its way while the modal waits for its rewards, and the focused page is known before the modal
/// picks its arrows.
/// </summary>
public abstract class MatchPages<TRecord, TCell, TSettings> : TypedList<TRecord, TCell, TSettings>
    where TCell : RecordCell<TRecord>, new()
    where TSettings : TemplateListSettings, new()
{
    /// <summary>The width that the pages were given.</summary>
    private float _pageWidth;

    protected MatchPages() => Settings.Axis = Axis.Horizontal;

    protected override bool BindsWhileInactive => true;

    public override void ChangeItemsCount(
        ItemsChange change,
        int count,
        int index,
        bool endEdgeStationary,
        bool keepVelocity
    )
    {
        base.ChangeItemsCount(change, count, index, endEdgeStationary, keepVelocity);
        GetComponent<SnapperFocusedItemInfo>()?.Refresh();
    }

    /// <summary>A page is as wide as the view.</summary>
    protected override float DefaultSizeOf(int row) =>
        (_pageWidth = ViewportSize) > 0 ? ViewportSize : base.DefaultSizeOf(row);

    protected override void OnLateUpdate()
    {
        // Pages given before the view had its width would stay narrower than it, each page showing part of the next.
        // They are only resized: binding them again would load each page's opponent afresh, blank until it comes.
        if (RowCount > 0 && ViewportSize > 0 && ViewportSize != _pageWidth)
        {
            _pageWidth = ViewportSize;
            for (var row = 0; row < RowCount; row++)
                RequestItemSize(row, _pageWidth);
        }
        base.OnLateUpdate();
    }
}
