using Farreach.Game.Map.World.Models;
using Farreach.Game.Network.Halden.Rpc;

namespace Farreach.Game.Network.World;

/// <summary>Ties the plug-in to the map world and the inventory.</summary>
public interface IOstrelNetwork : IDisposable
{
    void Initialize();

    /// <summary>Sends the request, followed by a request for the settings and one for the inventory.</summary>
    void SendRequest(IActionRequest request, int timeoutMilliseconds, int retryDelayMilliseconds);
    void SendIapAnalyticsEvent(int secondsSpentInIap);

    /// <summary>A court of the world's state picked at random, or none without one.</summary>
    CourtModel? GetRandomCourt();

    /// <summary>A player point of the world's state picked at random, or none without one.</summary>
    PlayerPointModel? GetRandomPlayerPoint();
}
