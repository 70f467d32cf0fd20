using Farreach.Game.Network.World;

namespace Farreach.Game.UI.Store;

public sealed partial class UISceneStoreController_New
{
    private DateTimeOffset? _visitStart;

    /// <summary>
    /// Starts timing a visit from the ask to open, before the store's data has arrived, unless one is under way. When
    /// the store closes, the server is told how long it stayed open, to the nearest second.
    /// </summary>
    internal void BeginVisit() => _visitStart ??= Time.Clock.GetUtcNow();

    /// <summary>
    /// Ends the visit as the store begins to close: the page's fade-out that follows is not time the store was open.
    /// </summary>
    private void EndVisit()
    {
        if (_visitStart is not { } start)
            return;
        _visitStart = null;
        var open = Time.Clock.GetUtcNow() - start;
        WorldLocator
            .TryGet<IOstrelNetwork>()
            ?.SendIapAnalyticsEvent((int)Math.Round(open.TotalSeconds, MidpointRounding.AwayFromZero));
    }
}
