using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Content.Map.Objects;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Goods;
using Farreach.Game.Device;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Map.World;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.UI.DropZones;
using CameraAccess = Farreach.Game.Device.Permissions.CameraPermissionsManager.CameraAccessPermissions;

namespace Farreach.Game.Tests.Map;

/// <summary>When a tapped drop zone opens with the camera, and what happens when the server has no shoe to show for it.</summary>
public sealed class DropZoneTapTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("fails")]
    [InlineData("none")]
    [InlineData("empty")]
    public void ARewardPreviewWithoutAShoeTurnsTheCloseUpOffAgain(string preview)
    {
        var map = DispatchProxy.Create<PlayerMapServiceApi, CloseUps>();
        var zones = DispatchProxy.Create<DropZoneServiceApi, Previews>();
        ((Previews)zones).Preview = preview;
        ServiceLocator.instance.register(map);
        ServiceLocator.instance.register(zones);
        var view = ShoeDropZone();

        _host.Await(SceneClickHandler.LoadAndDisplayARDropZoneModal(new(true, new DropZoneUsageInfo("dz")), view));
        Assert.Equal(["dz on", "dz off"], ((CloseUps)map).Calls);
    }

    [Theory]
    [InlineData(true, true, ServerDropZoneType.DropZoneTypeShoes, true)]
    [InlineData(false, true, ServerDropZoneType.DropZoneTypeShoes, false)]
    [InlineData(true, false, ServerDropZoneType.DropZoneTypeShoes, false)]
    [InlineData(true, true, ServerDropZoneType.DropZoneTypeCoins, false)]
    public void OnlyAShoeDropZoneInReachOpensWithTheCamera(
        bool inReach,
        bool cameraDropZonesOn,
        ServerDropZoneType type,
        bool camera
    )
    {
        var zones = DispatchProxy.Create<DropZoneServiceApi, Previews>();
        ((Previews)zones).Type = type;
        ServiceLocator.instance.register(zones);

        Assert.Equal(
            camera,
            SceneClickHandler.OffersCamera(new(inReach, new DropZoneUsageInfo("dz")), cameraDropZonesOn)
        );
    }

    [Fact]
    public void AFailedCameraCheckOpensNothing()
    {
        var map = DispatchProxy.Create<PlayerMapServiceApi, CloseUps>();
        ServiceLocator.instance.register(map);
        ServiceLocator.instance.register(DispatchProxy.Create<SpatixServiceApi, NoAnswer>());
        DevicePlatform.Supply(DispatchProxy.Create<IDevicePermissions, CameraGranted>());
        Preferences.SetInt("CURRENT_CAMERA_ACCESS_PERMISSIONS", (int)CameraAccess.GRANTED_ACCESS);
        new SceneObject("Camera").AddComponent<CameraPermissionsManager>();
        var view = DropZoneMarker.Build();

        List<LogEntry> logged = [];
        EngineLog.MessageLogged += logged.Add;
        try
        {
            _host.Await(SceneClickHandler.OfferAR(new(true, new DropZoneUsageInfo("dz")), view));
            _host.RunFrames(3);
        }
        finally
        {
            EngineLog.MessageLogged -= logged.Add;
        }
        Assert.Empty(((CloseUps)map).Calls);
        Assert.Null(Scenes.Find(UISceneDropZoneControllerNew.SceneName));
        // Nothing is reported, in any words.
        Assert.Empty(logged);
    }

    [Fact]
    public void AFeaturedItemThatIsNotGearLaunchesWithTheCataloguesRarityAndNoGearItem()
    {
        // The legendary token's id also names a catalogue piece; the token, served later, is the featured item.
        OfferTheToken(TokenCataloguedAsEpicShoes());
        var manager = new SceneObject("Manager").AddComponent<ARDropZoneManager>();
        // Bare camera scenes: the launch goes as far as opening the camera's screen, with the shoe handed over.
        ShoeItem? launched = null;
        Catalogue.AddScene(ARDropZoneManager.AR_DROPZONE_SCENE, () => { });
        Catalogue.AddScene(ARDropZoneManager.AR_DROPZONE_UI_SCENE, () => launched = manager.ShoeItem);
        var view = ShoeDropZone();

        _host.Await(SceneClickHandler.LoadAndDisplayARDropZoneModal(new(true, new DropZoneUsageInfo("dz")), view));
        _host.RunFrames(3);
        Assert.Equal(ServerGearRarity.GearRarityEpic, launched?.GearRarity);
        Assert.Null(launched!.GearItem);
        Assert.Contains("holds no AR drop zone screen", Assert.Single(_host.TakeErrors()));
    }

    /// <summary>
    /// A shoe drop zone that features the legendary token, with the given game data and the collectible items in place;
    /// gives the close-ups that it switches.
    /// </summary>
    private static CloseUps OfferTheToken(GlobalGameData data)
    {
        var gameData = DispatchProxy.Create<GlobalGameDataServiceApi, GameDataOf>();
        ((GameDataOf)gameData).Data = data;
        ServiceLocator.instance.register(gameData);
        var zones = DispatchProxy.Create<DropZoneServiceApi, Previews>();
        ((Previews)zones).Preview = CollectibleLegendaryTokenGameItem.Id;
        ServiceLocator.instance.register(zones);
        var map = DispatchProxy.Create<PlayerMapServiceApi, CloseUps>();
        ServiceLocator.instance.register(map);
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        return (CloseUps)map;
    }

    /// <summary>Game data whose gear catalogue holds the legendary token's id as an epic pair of shoes.</summary>
    private static GlobalGameData TokenCataloguedAsEpicShoes()
    {
        var data = new GlobalGameData();
        data.gearDataModel.set(
            new GameDataGearDataUpdate(
                new()
                {
                    GameDataGearDataUpdate = new()
                    {
                        Gear =
                        {
                            new GearDataProto
                            {
                                GearId = CollectibleLegendaryTokenGameItem.Id,
                                GearType = ServerGearType.GearTypeShoes,
                                Rarity = ServerGearRarity.GearRarityEpic,
                            },
                        },
                    },
                }
            )
        );
        return data;
    }

    /// <summary>
    /// A featured item that the gear catalogue lacks has no rarity to open with, and without the camera's drop zone
    /// manager nothing can open it: the close-up goes off again and nothing fails. Going on, the launch failed on the
    /// missing rarity or manager and left the close-up on over a hidden map.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AShoeThatCannotOpenWithTheCameraTurnsTheCloseUpOffAgain(bool catalogued, bool withManager)
    {
        var closeUps = OfferTheToken(catalogued ? TokenCataloguedAsEpicShoes() : new GlobalGameData());
        if (withManager)
            new SceneObject("Manager").AddComponent<ARDropZoneManager>();

        _host.Await(
            SceneClickHandler.LoadAndDisplayARDropZoneModal(new(true, new DropZoneUsageInfo("dz")), ShoeDropZone())
        );
        _host.RunFrames(3);
        Assert.Equal(["dz on", "dz off"], closeUps.Calls);
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>Game data that is already in.</summary>
    public class GameDataOf : DispatchProxy
    {
        public GlobalGameData? Data;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name == nameof(GlobalGameDataServiceApi.getCurrentGlobalGameData)
                ? Data
                : throw new NotSupportedException(method?.Name);
    }

    /// <summary>A phone that cannot say whether its camera software is up to date.</summary>
    public class NoAnswer : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name == nameof(SpatixServiceApi.needsSoftwareUpdate)
                ? Promise<bool>.Rejected(new NonFatalException("Hardware not capable"))
                : throw new NotSupportedException(method?.Name);
    }

    /// <summary>A phone on which the camera was allowed.</summary>
    public class CameraGranted : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                "get_" + nameof(IDevicePermissions.ApiLevel) or "get_" + nameof(IDevicePermissions.TargetApiLevel) =>
                    29,
                nameof(IDevicePermissions.IsGranted) => true,
                _ => throw new NotSupportedException(method?.Name),
            };
    }

    /// <summary>Notes the close-up cameras that are switched.</summary>
    public class CloseUps : DispatchProxy
    {
        public readonly List<string> Calls = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method?.Name != nameof(PlayerMapServiceApi.setVirtualCamActive))
                throw new NotSupportedException(method?.Name);
            Calls.Add($"{args![0]} {((bool)args[1]! ? "on" : "off")}");
            return null;
        }
    }

    /// <summary>
    /// A drop zone of a given kind, whose reward preview fails, is missing, lists no reward, is still on its way (until
    /// <see cref="Pending"/> settles), or features the given item.
    /// </summary>
    public class Previews : DispatchProxy
    {
        public string Preview = "";
        public readonly Promise<DropZoneRewardPreview?> Pending = new();
        public ServerDropZoneType Type = ServerDropZoneType.DropZoneTypeShoes;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(DropZoneServiceApi.getDropZoneModel) => new DropZoneModel(
                    new DropZoneSummaryProto { DropZoneId = "dz", DropZoneType = Type },
                    null,
                    Vector3.Zero
                ),
                nameof(DropZoneServiceApi.getDropZoneRewardPreviewData) => Preview switch
                {
                    "fails" => Promise<DropZoneRewardPreview?>.Rejected(new NonFatalException("no preview")),
                    "pending" => Pending,
                    "none" => Promise<DropZoneRewardPreview?>.Resolved(null),
                    "empty" or "" => Promise<DropZoneRewardPreview?>.Resolved(new DropZoneRewardPreview(new())),
                    _ => Promise<DropZoneRewardPreview?>.Resolved(
                        new DropZoneRewardPreview(
                            new()
                            {
                                FeaturedReward = new() { Rewards = { new RewardItemPartProto { ItemId = Preview } } },
                            }
                        )
                    ),
                },
                _ => throw new NotSupportedException(method?.Name),
            };
    }

    public static DropZoneView ShoeDropZone()
    {
        var view = DropZoneMarker.Build();
        view.Initialize(
            new(
                new DropZoneSummaryProto { DropZoneId = "dz", DropZoneType = ServerDropZoneType.DropZoneTypeShoes },
                null,
                Vector3.Zero
            )
        );
        return view;
    }
}
