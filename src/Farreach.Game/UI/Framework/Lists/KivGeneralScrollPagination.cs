using Farreach.Engine.Promises;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Shows one dot for each item of the carousel on its object, from two items on; a tap on a dot goes there.</summary>
public sealed class KivGeneralScrollPagination : Component
{
    public Template<KivToggle>? paginationPrefab;
    public Transform? paginationParent;

    private readonly List<KivToggle> _dots = [];
    private bool gotoIndexInProgress,
        lockSelectedIndexOn;
    private int currentGoToIndex,
        lastSnappedIndex,
        currentSnappedIndex,
        currentSelectedIndex,
        lastSelectedIndex,
        currentSize,
        lastSize;
    private KivGeneralScrollSnap? kivGeneralScrollSnap;

    public void GotoIndex(int index)
    {
        currentGoToIndex = index;
        // A refused scroll is the carousel already on its way, no fault.
        kivGeneralScrollSnap
            ?.GotoIndex(index, false)
            .Then(() => gotoIndexInProgress = false)
            .Catch(_ => gotoIndexInProgress = false);
    }

    /// <summary>A tapped dot stays lit, while the carousel passes the items on the way, until the snapped item changes after the scroll.</summary>
    public void UpdatePagination()
    {
        if (kivGeneralScrollSnap is not { } snap)
            return;
        currentSnappedIndex = snap.GetCurrentSnappedIndex();
        currentSize = snap.GetItemsCount();
        currentSelectedIndex = lockSelectedIndexOn ? currentGoToIndex : currentSnappedIndex;
        if (lockSelectedIndexOn && !gotoIndexInProgress && currentSnappedIndex != lastSnappedIndex)
            lockSelectedIndexOn = false;
        if (
            currentSnappedIndex == lastSnappedIndex
            && currentSelectedIndex == lastSelectedIndex
            && currentSize == lastSize
        )
            return;
        (lastSnappedIndex, lastSelectedIndex, lastSize) = (currentSnappedIndex, currentSelectedIndex, currentSize);
        if (paginationPrefab != null && paginationParent != null)
        {
            while (_dots.Count < currentSize)
                AddDot(paginationPrefab, _dots.Count);
            for (; _dots.Count > currentSize; _dots.RemoveAt(_dots.Count - 1))
                _dots[^1].SceneObject.Destroy();
        }
        for (var i = 0; i < _dots.Count; i++)
            _dots[i].IsOn = i == (lockSelectedIndexOn ? currentGoToIndex : currentSnappedIndex);
        paginationParent?.SceneObject.SetActive(_dots.Count > 1);
    }

    protected override void OnCreate() => kivGeneralScrollSnap = GetComponent<KivGeneralScrollSnap>();

    protected override void OnUpdate() => UpdatePagination();

    private void AddDot(Template<KivToggle> template, int index)
    {
        _dots.Add(template.Instantiate(paginationParent));
        _dots[index]
            .pointerEvents.onPointerClick.Author(() =>
            {
                gotoIndexInProgress = lockSelectedIndexOn = true;
                GotoIndex(index);
            });
    }
}
