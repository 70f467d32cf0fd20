using Farreach.Game.Network.World;

namespace Farreach.Game.UI.Store;

public sealed partial class UISceneStoreController_New
{
    private DateTimeOffset? _visitStart;

    /// <summary>
    /// Starts timing a visit from the ask to open, before the store's data has arrived, unless one is under way. When
    /// the store is hidden, the server is told how long it stayed open, to the nearest second.
    /// </summary>
    internal void BeginVisit()
    {
        if (_visitStart is not null)
            return;
        _visitStart = Time.Clock.GetUtcNow();
        OnHidden += EndVisit;
    }

    private void EndVisit()
    {
        OnHidden -= EndVisit;
        var open = Time.Clock.GetUtcNow() - _visitStart!.Value;
        _visitStart = null;
        WorldLocator
            .TryGet<IOstrelNetwork>()
            ?.SendIapAnalyticsEvent((int)Math.Round(open.TotalSeconds, MidpointRounding.AwayFromZero));
    }
}
