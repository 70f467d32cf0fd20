using Farreach.Engine.Promises;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Shows one dot for each item of the carousel on its object, from two items on; a tap on a dot goes there.</summary>
public sealed class KivGeneralScrollPagination : Component
{
    public Template<KivToggle>? paginationPrefab;
    public Transform? paginationParent;

    private readonly List<KivToggle> _dots = [];
    private KivGeneralScrollSnap? kivGeneralScrollSnap;

    /// <summary>The tapped dot stays lit while the carousel passes the items on the way.</summary>
    private int? currentGoToIndex;

    public void GotoIndex(int index)
    {
        if (currentGoToIndex != null || kivGeneralScrollSnap == null)
            return;
        currentGoToIndex = index;
        kivGeneralScrollSnap.GotoIndex(index).Done(() => currentGoToIndex = null, _ => currentGoToIndex = null);
    }

    public void UpdatePagination()
    {
        if (kivGeneralScrollSnap is not { } snap || paginationPrefab == null || paginationParent == null)
            return;
        while (_dots.Count < snap.GetItemsCount())
            AddDot(paginationPrefab, _dots.Count);
        for (; _dots.Count > snap.GetItemsCount(); _dots.RemoveAt(_dots.Count - 1))
            _dots[^1].SceneObject.Destroy();
        for (var i = 0; i < _dots.Count; i++)
            _dots[i].IsOn = i == (currentGoToIndex ?? snap.GetCurrentSnappedIndex());
        paginationParent.SceneObject.SetActive(_dots.Count > 1);
    }

    protected override void OnCreate() => kivGeneralScrollSnap = GetComponent<KivGeneralScrollSnap>();

    protected override void OnUpdate() => UpdatePagination();

    private void AddDot(Template<KivToggle> template, int index)
    {
        _dots.Add(template.Instantiate(paginationParent));
        _dots[index].pointerEvents.onPointerClick.Author(() => GotoIndex(index));
    }
}
