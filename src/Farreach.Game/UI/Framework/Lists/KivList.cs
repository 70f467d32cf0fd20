using Farreach.Engine.Promises;
using Farreach.Engine.UI.Lists;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>What the two mixed-row lists share: scrolling to an item now, or storing the request for later.</summary>
public abstract class KivList<THolder> : VirtualList<KivGeneralParams, THolder>
    where THolder : ViewHolder
{
    private int _scrollToIndexRequest = -1;

    /// <summary>The index that a <see cref="ScrollTo"/> stored as a request, -1 for none.</summary>
    public int scrollToIndexRequest => _scrollToIndexRequest;

    /// <summary>Resolves when the scroll has ended or was interrupted; never rejects.</summary>
    public IPromise ScrollTo(
        int itemIndex,
        bool makeScrollToRequest,
        bool instant = false,
        bool overrideCurrentScrollingAnimation = true
    )
    {
        if (makeScrollToRequest)
        {
            _scrollToIndexRequest = itemIndex;
            return Promise.Resolved();
        }
        var (scroll, done) = (Settings.scrollSettings, new Promise());
        var (offset, pivot) = (scroll.normalizedOffsetFromViewportStart, scroll.normalizedPositionOfItemPivotToUse);
        scroll.onStart.Invoke();
        if (instant)
        {
            ScrollTo(itemIndex, offset, pivot);
            Complete();
        }
        else
            SmoothScrollTo(itemIndex, scroll.duration, offset, pivot, Complete, overrideCurrentScrollingAnimation);
        return done;

        void Complete()
        {
            scroll.onCompleted.Invoke();
            done.Resolve();
        }
    }

    public void ScrollToRequestedIndex()
    {
        if (_scrollToIndexRequest >= 0)
            ScrollTo(_scrollToIndexRequest, makeScrollToRequest: false);
        _scrollToIndexRequest = -1;
    }
}
