using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Media.Debugging;
using Farreach.Game.Network.World;

namespace Farreach.Game.Framework.World;

/// <summary>The map world's settings, block by block; each block is installed into the world locator under its own type.</summary>
public sealed class GameSettings : DataObject
{
    /// <summary>The catalogue key under which content may supply settings in place of the defaults.</summary>
    public const string Key = "Settings/Game";

    // PENDING: public OstrelCommonSettings Common = new();
    // PENDING: public TodWeatherManager.Settings TodWeatherSettings = new();
    // PENDING: public AudioHandler.Settings AudioHandler = new();
    // PENDING: public CourtViewManager.Settings CourtViewManager = new();
    // PENDING: public DropZoneViewManager.Settings DropZoneViewManager = new();
    // PENDING: public PlayerPointViewManager.Settings PlayerPointViewManager = new();
    // PENDING: public BreadcrumbViewManager.Settings BreadcrumbViewManager = new();
    // PENDING: public CanvasMaterialUpdater.Settings CanvasMaterialUpdater = new();
    // PENDING: public CanvasTextureUpdater.Settings CanvasTextureUpdater = new();
    // PENDING: public List<TileBuilderBase> TileBuilderTemplates = [];
    // PENDING: public TileMapAreaUpdater.Settings TileMapAreaUpdater = new();
    // PENDING: public MapResetHandler.Settings MapResetHandler = new();
    public LatLng debugLocation;

    // PENDING: public AvatarModelUpdaterPosition.Settings AvatarPositionUpdater = new();
    // PENDING: public AvatarModelUpdaterOrientation.Settings AvatarModelUpdaterOrientation = new();
    // PENDING: public AvatarViewUpdater.Settings AvatarViewUpdater = new();
    public KeyboardDebugInputHandler.Settings KeyboardDebugMovementHandler = new();

    // PENDING: public SceneClickHandler.Settings SceneClickHandler = new();
    public OstrelNetworkMock.Settings OstrelServerMock = new();

    // PENDING: public AuthenticationHandler? AuthenticationHandler;

    /// <summary>Metres to one unit of the scene.</summary>
    public float MapScaleMetersMultiplier = 1;
    public bool UseMockServer;

    public static event Action? SettingsChanged;

    /// <summary>Tells the subsystems that copy settings to read them again.</summary>
    public static void NotifyChanged() => SettingsChanged?.Invoke();

    public void Install() =>
        WorldLocator.AddInstances(
            this,
            KeyboardDebugMovementHandler,
            OstrelServerMock
        // PENDING: Common, CanvasMaterialUpdater, TileMapAreaUpdater, TodWeatherSettings, AvatarViewUpdater, AudioHandler, TileBuilderTemplates, MapResetHandler, AvatarModelUpdaterOrientation, AvatarPositionUpdater, CourtViewManager, DropZoneViewManager, PlayerPointViewManager, BreadcrumbViewManager, SceneClickHandler, CanvasTextureUpdater
        );

    /// <summary>Takes a settings download; its message has no fields yet, so nothing changes.</summary>
    public void UpdateSettings(GlobalSettingsProto globalSettings) { }
}
