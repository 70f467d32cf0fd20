using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;
using Farreach.Game.Map.World;
using Farreach.Game.Map.World.Area;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Map.World.Sky;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Debugging;
using Farreach.Game.Network.World;

namespace Farreach.Game.Framework.World;

/// <summary>The map world's settings, block by block; each block is installed into the world locator under its own type.</summary>
public sealed class GameSettings : DataObject
{
    /// <summary>The catalogue key under which content may supply settings in place of the defaults.</summary>
    public const string Key = "Settings/Game";

    public OstrelCommonSettings Common = new();
    public TodWeatherManager.Settings TodWeatherSettings = new(MapKeys.Rain);
    public AudioHandler.Settings AudioHandler = new();
    public CourtViewManager.Settings CourtViewManager = new(MapKeys.Court, MinZoomLevel: 15);
    public DropZoneViewManager.Settings DropZoneViewManager = new(MapKeys.DropZone, MinZoomLevel: 15);
    public PlayerPointViewManager.Settings PlayerPointViewManager = new(MapKeys.PlayerPoint, MinZoomLevel: 15);
    public BreadcrumbViewManager.Settings BreadcrumbViewManager = new(MapKeys.Breadcrumb, MinZoomLevel: 15);
    public CanvasMaterialUpdater.Settings CanvasMaterialUpdater = new();
    public CanvasTextureUpdater.Settings CanvasTextureUpdater = new();

    /// <summary>The builders of a map tile's meshes; the tile display takes its own from the town's content.</summary>
    public List<Template<TileBuilderBase>> TileBuilderPrefabs = [];

    public TileMapAreaUpdater.Settings TileMapAreaUpdater = new();
    public MapResetHandler.Settings MapResetHandler = new();

    /// <summary>Metres to one unit of the scene.</summary>
    public float MapScaleMetersMultiplier = 1;
    public LatLng debugLocation;

    public AvatarModelUpdaterPosition.Settings AvatarPositionUpdater = new();
    public AvatarModelUpdaterOrientation.Settings AvatarModelUpdaterOrientation = new();
    public AvatarViewUpdater.Settings AvatarViewUpdater = new()
    {
        Scale = 8,
        BodyRotationInterpolationSpeed = 9,
        MinSpeedForAvatarStartMovement = 0.25f,
    };
    public KeyboardDebugInputHandler.Settings KeyboardDebugMovementHandler = new();

    public SceneClickHandler.Settings SceneClickHandler = new(MaxUpDistance: 20, MaxUpTime: 0.5f);
    public bool UseMockServer;
    public OstrelNetworkMock.Settings OstrelServerMock = new();

    /// <summary>The sign-in handler once the login manager has made it; it lives in the world's locator.</summary>
    public AuthenticationHandler? AuthenticationHandler => WorldLocator.TryGet<AuthenticationHandler>();

    public static event Action? SettingsChanged;

    /// <summary>Tells the subsystems that copy settings to read them again.</summary>
    public static void NotifyChanged() => SettingsChanged?.Invoke();

    public void Install() =>
        WorldLocator.AddInstances(
            this,
            Common,
            CanvasMaterialUpdater,
            TileMapAreaUpdater,
            TodWeatherSettings,
            AvatarViewUpdater,
            AudioHandler,
            TileBuilderPrefabs,
            MapResetHandler,
            AvatarModelUpdaterOrientation,
            KeyboardDebugMovementHandler,
            AvatarPositionUpdater,
            CourtViewManager,
            DropZoneViewManager,
            PlayerPointViewManager,
            BreadcrumbViewManager,
            OstrelServerMock,
            SceneClickHandler,
            CanvasTextureUpdater
        );

    /// <summary>Takes a settings download; its message has no fields yet, so nothing changes.</summary>
    public void UpdateSettings(GlobalSettingsProto globalSettings) { }
}
