using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Engine.Physics;
using Farreach.Engine.Promises;
using Farreach.Engine.Rendering;
using Farreach.Game.Accounts;
using Farreach.Game.Collectibles;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Theme;
using Farreach.Phone;
using Farreach.Protocol.Link;
using Farreach.Server.GameData;

namespace Farreach.Dev.Gallery;

/// <summary>The map world over the real phone and server, started without the boot flow and its screens.</summary>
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
        // The item catalogue, which the game's later boot adds, gives the courts' kings their team icons.
        if (!CollectibleGameItemManager.instanceValid())
            new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        WorldLocator.AddSingleton<AvatarModel>();
        player.Session.Phone.Permissions[PhonePermission.Location] = PermissionAnswer.Granted;
        SignIn(player);
        player.WaitUntil(() => WorldLocator.Get<ILocationProvider>().HasValidLocation);
    }

    public static void LoadWorld(Player player)
    {
        Scenes.Load(SceneController.WorldScene);
        player.WaitUntil(() => WorldSystemManager.isRunning && Tiles.NumActiveTiles > 0);
    }

    /// <summary>Signs a new account in and starts the services that the map's objects need.</summary>
    private static void SignIn(Player player)
    {
        var services = ServiceLocator.instance;
        player.Session.Server.Options.AllowDeveloperActions = true;
        player.WaitUntil(() => LoginManager.instance.authenticationHandler is not null);
        LoginManager.instance.login(LoginType.Dev, createUserIfNeeded: true, hasCachedCredentials: false);
        player.WaitUntil(() => LoginManager.isLoggedIn || LoginManager.didLoginFail);
        if (LoginManager.didLoginFail)
            throw new InvalidOperationException("The gallery's account was refused.");

        services.register<StoreServiceApi>(new SceneObject(nameof(StoreService)).AddComponent<StoreService>());
        services.register<MatchServiceApi>(new MatchService());
        services.register<PlayerServiceApi>(new PlayerService());
        services.register<RewardServiceApi>(new RewardService());
        services.register<UserServiceApi>(new UserService());
        services.register<ConsumableServiceApi>(new ConsumableService());
        services.register<PredictionServiceApi>(new PredictionService());
        services.register<AchievementServiceApi>(new AchievementService());
        services.register<CoachServiceApi>(new CoachService());
        services.register<PlayerMapServiceApi>(new PlayerMapService());
        services.register<DropZoneServiceApi>(new DropZoneService());
        services.register<RoamlogServiceAPI>(new RoamlogService());
    }

    public static void ShowObjects(Player player)
    {
        player.WaitUntil(() => GameServices.Bench?.isModelReady() == true && Scenes.FindFirst<CourtView>() is not null);
        GameServices.Find<PlayerMapServiceApi>()!.setMapObjectGlobalVisibility(true);
        new ReplayChannel<ToggleSceneClickHandlerInputEvent>().Publish(new(true));
        Settle(player);
    }

    /// <summary>The nearest of the models that the world has announced through an event, of those that fit.</summary>
    public static TModel Nearest<TEvent, TModel>(
        Player player,
        Func<TModel, bool>? fits = null,
        string what = "a fitting map object comes into view"
    )
        where TEvent : MapObjectModelEvent<TModel>
        where TModel : MapObjectModel
    {
        List<TModel> models = [];
        EventHub.instance.subscribe<TEvent>(models, evt => models.Add(evt.Model));
        player.WaitUntil(() => models.Exists(model => fits?.Invoke(model) ?? true), what: what);
        EventHub.instance.unsubscribe(models);
        return models
            .Where(model => fits?.Invoke(model) ?? true)
            .MinBy(model => Vector3.Distance(model.Position, AvatarPosition))!;
    }

    /// <summary>How far the avatar keeps from a breadcrumb's site so as not to collect it by the way.</summary>
    public const float ClearOfPiecesM = 9;

    /// <summary>
    /// The nearest breadcrumb, among those that come into view, that is still on the map, stays for another minute
    /// and fits. A breadcrumb goes when it is collected, by a walk that passes it too, or when its stay ends.
    /// </summary>
    public static BreadcrumbModel NearestBreadcrumb(Player player, Func<BreadcrumbModel, bool> fits, string what)
    {
        var world = WorldLocator.Get<GameState>();
        return Nearest<BreadcrumbModelAddedEvent, BreadcrumbModel>(
            player,
            crumb =>
                world.HasBreadcrumb(crumb.Id)
                && crumb.DespawnTime - Time.Clock.GetUtcNow().ToUnixTimeMilliseconds() > 60_000
                && fits(crumb),
            what
        );
    }

    /// <summary>How near the straight walk from the avatar to a spot comes to a point, over the ground.</summary>
    public static float WalkPasses(Vector3 to, Vector3 point)
    {
        var (from, flat) = (AvatarPosition, new Vector3(1, 0, 1));
        var (path, offset) = ((to - from) * flat, (point - from) * flat);
        var share = path.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(offset, path) / path.LengthSquared(), 0, 1) : 0;
        return Vector3.Distance(offset, path * share);
    }

    public static void MoveTo(Player player, Vector3 position)
    {
        var place = WorldLocator.Get<MapUnitConverter>().SceneToLatLng(position);
        player.Session.Phone.Location.MoveTo(new(place.Latitude, place.Longitude));
        player.Wait(3);
    }

    /// <summary>
    /// Walks the phone to a spot at a walker's pace and waits for the avatar. The map judges speed over ten seconds, so
    /// a jump of a hundred metres or so at once would read as driving.
    /// </summary>
    public static void WalkTo(Player player, Vector3 position, float metresPerSecond = 5)
    {
        var (converter, phone) = (WorldLocator.Get<MapUnitConverter>(), player.Session.Phone.Location);
        var from = converter.LatLngToScene(new(phone.Position.Latitude, phone.Position.Longitude));
        var steps = (int)MathF.Ceiling(Vector3.Distance(from, position) / metresPerSecond * 4);
        for (var step = 1; step <= steps; step++)
        {
            var place = converter.SceneToLatLng(Vector3.Lerp(from, position, (float)step / steps));
            phone.MoveTo(new(place.Latitude, place.Longitude));
            player.Wait(0.25);
        }
        player.Wait(3);
    }

    /// <summary>
    /// A point on the screen where a tap meets the map object's own tap target, rising from its foot; null when
    /// something else, a court most often, stands in front of all of it or it lies outside the map's part of the screen.
    /// </summary>
    public static Vector2? AimAt(SceneObject mapObject, string tag)
    {
        var camera = Camera.Main!;
        var layers = ~Layers.Mask(MapObjectCollisionController.LayerName);
        foreach (var metres in Enumerable.Range(1, 24))
        {
            var point = camera.WorldToScreenPoint(mapObject.Transform.Position + Vector3.Up * metres);
            if (point.Z <= 0 || point.X is < 0 or > 1080 || point.Y is < 200 or > 1700)
                continue;
            if (
                PhysicsWorld.Raycast(camera.ScreenPointToRay(point.XY), out var hit, layerMask: layers)
                && hit.Collider.SceneObject.Tag == tag
                && hit.Collider.Transform.IsChildOf(mapObject.Transform)
            )
                return point.XY;
        }
        return null;
    }

    /// <summary>
    /// Waits until the camera has come to rest with the map object's tap target in sight, and gives where to tap it;
    /// null when nothing of it can be reached.
    /// </summary>
    public static Vector2? SteadyAimAt(Player player, SceneObject mapObject, string tag, double limitSeconds = 5)
    {
        var (last, aim) = ((Vector2?)null, AimAt(mapObject, tag));
        for (var passed = 0.0; passed < limitSeconds; passed += Time.UnscaledDeltaTime)
        {
            if (aim is { } now && last is { } before && Vector2.Distance(now, before) < 1)
                return aim;
            player.Frames();
            (last, aim) = (aim, AimAt(mapObject, tag));
        }
        return aim;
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
