using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.UI.Theme;
using Farreach.Phone;
using Farreach.Server.GameData;

namespace Farreach.Dev.Gallery;

/// <summary>The map world over the real phone and server, started without signing in.</summary>
public static class MapStage
{
    private const string Scene = "MapStage";

    public static TileMapManager Tiles => WorldLocator.Get<TileMapManager>();
    public static Vector3 AvatarPosition => WorldLocator.Get<AvatarView>().Transform.Position;

    public static void Start(Player player)
    {
        Boot(player);
        LoadWorld(player);
    }

    public static void Boot(Player player)
    {
        Catalogue.AddScene(
            Scene,
            () =>
            {
                ScreenCatalogue.BuildRoot();
                Catalogue.Instantiate(StartupContent.BootstrapKey);
            }
        );
        Scenes.Load(Scene, SceneLoadMode.Single);
        player.WaitUntil(() => StartupManager.loadingComplete);
        WorldLocator.AddSingleton<AvatarModel>();
        player.Session.Phone.Permissions[PhonePermission.Location] = PermissionAnswer.Granted;
        ServiceLocator.instance.register<PlayerMapServiceApi>(new PlayerMapService());
        player.WaitUntil(() => WorldLocator.Get<ILocationProvider>().HasValidLocation);
    }

    public static void LoadWorld(Player player)
    {
        Scenes.Load(SceneController.WorldScene);
        player.WaitUntil(() => WorldSystemManager.isRunning && Tiles.NumActiveTiles > 0);
    }

    /// <summary>Gives the map what signing in would: the game's data, and leave to show its objects.</summary>
    public static GlobalGameData ShowObjects(Player player)
    {
        var (server, data) = (player.Session.Server, GameServices.Find<GlobalGameDataServiceApi>()!);
        data.SetGlobalGameDataFromAggregatedGameDataTopicUpdate(
            server.Transact(() => server.Get<GameMaster>().Batch(Time.Clock.GetUtcNow()))
        );
        player.WaitUntil(data.isDataReady);
        new ReplayChannel<DropZoneServiceReadyEvent>().Publish(new());
        GameServices.Find<PlayerMapServiceApi>()!.setMapObjectGlobalVisibility(true);
        return data.getCurrentGlobalGameData()!;
    }

    /// <summary>Turns the wheel; positive notches zoom in.</summary>
    public static void Zoom(Player player, int notches)
    {
        for (var notch = 0; notch < Math.Abs(notches); notch++)
            player.Wheel(Screen.Size / 2, Math.Sign(notches));
        player.Wait(1.5);
    }

    /// <summary>Waits until no tile has come or gone for a second.</summary>
    public static void Settle(Player player)
    {
        for (var count = -1; count != Tiles.NumActiveTiles; player.Wait(1))
            count = Tiles.NumActiveTiles;
    }
}
