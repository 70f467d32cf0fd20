using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.AugmentedReality;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.Collectibles;
using Farreach.Game.Device;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Map.World.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Theme;
using Farreach.Phone.AR;
using Farreach.Protocol;
using static Farreach.Game.AugmentedReality.ARDropZoneFlow.StateID;

namespace Farreach.Game.Tests.AugmentedReality;

/// <summary>
/// The camera's drop zone with its screen over the AR scene: the caution's answer that lets the flow on, the way on
/// that the scene offers once the flow rests at its end, and what a refused collect leaves of it.
/// </summary>
public sealed class AROutroTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly ARDropZoneManager _manager;
    private readonly ARDropZoneFlow _flow;
    private readonly UISceneManager _screens;
    private readonly ShoeItem _shoe = new("Pair", null, null, ServerGearRarity.GearRarityEpic, null);

    public AROutroTests()
    {
        new ScreenCatalogue().Register();
        _screens = ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        ServiceLocator.instance.register(DispatchProxy.Create<DropZoneServiceApi, ARRewardTilesTests.Previews>());
        ARRewardTilesTests.Previews.Preview = new()
        {
            FeaturedReward = new()
            {
                Rewards =
                {
                    new RewardItemPartProto
                    {
                        ItemId = ServerGameCurrencyType.GameCurrencyTypeCoins.SchemaName(),
                        Count = 5,
                        ItemType = ServerItemType.ItemTypeCurrency,
                    },
                },
            },
        };
        ARRewardTilesTests.Previews.Claim = new();
        // The simulated room stands in for the device's AR library, which the scene's kit starts with it.
        var room = new ARRoom(Application.DataDirectory);
        SpatixLibrary.Load(room.Exports);
        DevicePlatform.Supply(DispatchProxy.Create<IDevicePermissions, Map.DropZoneTapTests.CameraGranted>());
        _manager = new SceneObject("Manager").AddComponent<ARDropZoneManager>();
        _host.Await(_manager.Setup(_shoe, "dz"));
        _flow = ARDropZoneScene.Build();
        _host.RunUntil(() => _flow.CurrentStateID == Caution);
    }

    public void Dispose() => _host.Dispose();

    private static UISceneDropZoneARController? Overlay => Scenes.FindFirst<UISceneDropZoneARController>();

    private void Tap(string target)
    {
        var seen = UiQuery.Find(target).Single();
        Assert.True(seen.Obstacle is null, $"{target}: {seen.Obstacle}");
        Input.QueueMouseMove(seen.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
    }

    [Fact]
    public void The_players_answer_to_the_caution_lets_the_flow_go_on_to_the_device_checks()
    {
        _host.RunSeconds(1);
        Assert.Equal(Caution, _flow.CurrentStateID);
        Tap(Loc.Text("dropzone", "caution_button"));
        Assert.InRange(_flow.CurrentStateID, CapabilityCheck, Scanning);
    }

    /// <summary>
    /// The Outro's buttons stand only while the flow rests there and no AR screen shows over it: beside the reward
    /// that the screen offers when the reveal has ended by itself, its cancel is the way out. Once the screen is
    /// closed they lead out of the drop zone.
    /// </summary>
    [Fact]
    public void At_its_end_the_flow_offers_to_leave_for_the_map_once_the_screen_is_closed()
    {
        var (leave, again) = (Loc.Text("dropzone", "outro_exit"), Loc.Text("dropzone", "outro_restart"));
        Overlay!.HandleOnDropZoneShowRewardCollectionEvent(new());
        _host.RunSeconds(1);
        _flow.ChangeState(Outro);
        _host.RunFrames(2);
        Assert.DoesNotContain(leave, UiQuery.VisibleTexts());
        Assert.DoesNotContain(again, UiQuery.VisibleTexts());

        Overlay.Dismiss();
        _host.RunUntil(() => Overlay is null);
        _host.RunFrames(2);
        Assert.Contains(again, UiQuery.VisibleTexts());
        Tap(leave);
        _host.RunUntil(() => _manager.ShoeItem is null);
        Assert.Null(_flow.ARSession);
    }

    /// <summary>
    /// After the collect the screen offers one way on, the footer's back arrow, with no Outro button beside it; going
    /// back leaves for the map, once.
    /// </summary>
    [Fact]
    public void Going_back_from_the_collection_leaves_for_the_map_once()
    {
        var finishes = 0;
        EventBusRef.Bus!.Subscribe<ARRewardCollectEvent>(evt =>
            finishes += evt.dropZoneEvent == DropZoneEventRaiser.DropZoneEvent.Finish ? 1 : 0
        );
        // The footer bar that holds the back arrow.
        _host.Await(_screens.LoadUIScene(new(UISceneCurrencyAndNavigationController_New.SceneName), ""));
        _host.Await(UISceneCurrencyAndNavigationController_New.Find()!.SetupAsync());
        _flow.ChangeState(Outro);
        Overlay!.HandleOnDropZoneShowRewardCollectionEvent(new());
        _host.RunSeconds(1);
        Tap(Loc.Text("dropzone", "collect_button"));
        var shown = UiQuery.VisibleTexts();
        Assert.Contains(Loc.Text("dropzone", "collected_title"), shown);
        Assert.DoesNotContain(Loc.Text("dropzone", "outro_exit"), shown);
        Assert.DoesNotContain(Loc.Text("dropzone", "outro_restart"), shown);

        Tap("Back");
        _host.RunUntil(() => Overlay is null);
        _host.RunSeconds(1);
        Assert.Equal(1, finishes);
        Assert.Null(_manager.ShoeItem);
    }

    /// <summary>
    /// A refused collect shows its error, whose closing takes down the overlay alone: the player stays at the flow's
    /// end and chooses there. Playing it again hands the same shoe back to the flow and brings its screen back.
    /// </summary>
    [Fact]
    public void A_refused_collect_leaves_the_player_at_the_end_where_he_may_play_it_again()
    {
        var cancelled = 0;
        EventBusRef.Bus!.Subscribe<ARDropZoneRewardsCancelEvent>(_ => cancelled++);
        _flow.ChangeState(Outro);
        Overlay!.HandleOnDropZoneShowRewardCollectionEvent(new());
        _host.RunSeconds(1);
        Tap(Loc.Text("dropzone", "collect_button"));
        ARRewardTilesTests.Previews.Claim.Reject(new NonFatalException("out of reach"));
        _host.RunUntil(() => UiQuery.VisibleTexts().Contains(Loc.Text("dropzone", "errorCollect")));
        Tap(Loc.Text("common", "button_ok"));
        _host.RunUntil(() => Overlay is null);
        _host.RunSeconds(1);

        Assert.Equal(0, cancelled);
        Assert.Equal(Outro, _flow.CurrentStateID);
        Assert.Same(_shoe, _manager.ShoeItem);
        Assert.Contains(Loc.Text("dropzone", "outro_exit"), UiQuery.VisibleTexts());

        Tap(Loc.Text("dropzone", "outro_restart"));
        _host.RunUntil(() => Overlay is { IsShowing: true });
        Assert.Same(_shoe, _manager.ShoeItem);
        Assert.Same(_shoe, _flow._config.SelectedShoe);
        // The caution, seen today, passes at once: the flow goes on to the device checks.
        Assert.InRange(_flow.CurrentStateID, Caution, WaitForMesh);
        Assert.DoesNotContain(Loc.Text("dropzone", "outro_restart"), UiQuery.VisibleTexts());

        // Played again to its end, the way back from the collection still leads to the map.
        _flow.ChangeState(Outro);
        EventBusRef.Bus.PublishNow(new ARDropZoneRewardsCollectionDismissedEvent());
        _host.RunUntil(() => _manager.ShoeItem is null);
        _host.RunUntil(() => Overlay is null);
    }
}
