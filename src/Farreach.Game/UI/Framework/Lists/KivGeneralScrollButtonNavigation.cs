/*
 * Offers each button its enabled state from the carousel's snapped index. Creation finds the
 * carousel, subscribes to its index event and hooks the clicks; from then on each index change
 * evaluates both ends again.
 */
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Drives the carousel on its object with next and previous buttons, which go off at the ends.</summary>
public sealed class KivGeneralScrollButtonNavigation : Component
{
    public readonly ActivityEventButton nextButton = new(),
        prevButton = new();

    private KivGeneralScrollSnap? kivGeneralScrollSnap;

    public void DetermineNavigationButtonActivity()
    {
        if (kivGeneralScrollSnap is not { } snap)
            return;
        // With three items, index 2 passes false to next and true to previous.
        if (nextButton.button != null)
            nextButton.invokeButtonEvent(!snap.DidReachExtremity(AutoScrollType.INCREMENT));
        if (prevButton.button != null)
            prevButton.invokeButtonEvent(!snap.DidReachExtremity(AutoScrollType.DECREMENT));
    }

    protected override void OnCreate()
    {
        var snap = kivGeneralScrollSnap = GetComponent<KivGeneralScrollSnap>()!;
        snap.onSelectedIndexChangedEvent.Author(_ => DetermineNavigationButtonActivity());
        nextButton.button?.OnClick.Author(snap.ScrollToNext);
        prevButton.button?.OnClick.Author(snap.ScrollToPrevious);
        // The event reports changes only, so the starting state is set here.
        DetermineNavigationButtonActivity();
    }
}
