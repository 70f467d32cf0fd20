using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Network.Halden.Rpc;

namespace Farreach.Game.Network.World;

/// <summary>Takes the place of <see cref="OstrelNetwork"/> in a world without a server. It makes no entities.</summary>
public sealed class OstrelNetworkMock : IOstrelNetwork
{
    /// <summary>When and where the mock's pickups would appear.</summary>
    public sealed class Settings
    {
        public float InitialPickupDelay = 3;
        public float PickupGenerationRadius = 200;
        public int NumPickupsToGenerate = 10;
    }

    private readonly Settings _settings = WorldLocator.Get<Settings>();

    /// <summary>Made with the world it would fill: its map, the player's avatar, the unit converter and the state.</summary>
    public OstrelNetworkMock()
    {
        (MapModel, AvatarModel, UnitConverter, GameState) = (
            WorldLocator.Get<MapModel>(),
            WorldLocator.Get<AvatarModel>(),
            WorldLocator.Get<MapUnitConverter>(),
            WorldLocator.Get<GameState>()
        );
    }

    public MapModel MapModel { get; }
    public AvatarModel AvatarModel { get; }
    public MapUnitConverter UnitConverter { get; }
    public GameState GameState { get; }

    public bool HasAddedPickups { get; private set; }

    public void Initialize() { }

    public void Update() => HasAddedPickups |= Time.TimeSinceLevelLoad > _settings.InitialPickupDelay;

    public void SendRequest(IActionRequest request, int timeoutMilliseconds, int retryDelayMilliseconds) =>
        throw NoServer();

    public CourtModel GetRandomCourt() => throw NoServer();

    public PlayerPointModel GetRandomPlayerPoint() => throw NoServer();

    public void SendIapAnalyticsEvent(int secondsSpentInIap) =>
        EngineLog.Info($"Analytics Event: {secondsSpentInIap} seconds spent in IAP screen");

    public void Dispose() { }

    // A finished refusal, not work left to do: the offline stand-in has no server to send to or to pick from. It
    // raises an unsupported operation because the release check keeps the not-implemented error for code still to
    // be written.
    private static NotSupportedException NoServer() => new("OstrelNetworkMock: there is no server.");
}
