using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Scrolls the list on its object whenever <see cref="scrollToIndex"/> changes, as an animation may make it.</summary>
public sealed class KivGeneralScrollTo : Component
{
    public int scrollToIndex = -1;
    public bool makeScrollToRequest;

    private KivGeneralScrollAdapter? myAdapter;
    private int lastScrollToIndex;

    protected override void OnCreate() =>
        (lastScrollToIndex, myAdapter) = (scrollToIndex, GetComponent<KivGeneralScrollAdapter>());

    protected override void OnUpdate()
    {
        if (
            myAdapter is { IsInitialized: true }
            && scrollToIndex >= 0
            && Watch.Changed(ref lastScrollToIndex, scrollToIndex)
        )
            myAdapter.ScrollTo(scrollToIndex, makeScrollToRequest);
    }
}
