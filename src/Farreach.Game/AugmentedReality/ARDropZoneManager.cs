using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Media.Debugging;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Map;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.AugmentedReality;

/// <summary>
/// The way into the AR drop zone and back out to the map. It lives outside the AR scene, so that its return goes on
/// after that scene is gone, and turns the flow's steps into sounds, screen states, a reset or the return.
/// </summary>
public sealed class ARDropZoneManager : ComponentSingleton<ARDropZoneManager>
{
    public const string AR_DROPZONE_SCENE = "ARDropZone";
    public const string AR_DROPZONE_UI_SCENE = "ui_modal_dropzonear";
    public const string WORLD_SCENE = "World";

    [Flags]
    public enum DropZoneConfiguration
    {
        NotConfigured = 0,
        Awake = 1,
        Configured = 2,
    }

    /// <summary>Told by <see cref="Launch"/> once the configuration is both awake and configured; nothing listens yet.</summary>
    public event Action<ARDropZoneStartupConfig>? OnDropZoneReady;

    private readonly LoadingSceneSetupData setupData = new(UISceneLoadingScreenController.Style.LoadLoop);
    private UISceneLoadingScreenController? _loadingScreenController;
    private UISceneDropZoneARController? _UISceneDropZoneARController;
    private string? _dropZoneId;

    public DropZoneConfiguration DropZoneConfigurationState { get; set; }
    public ServerGearRarity Rarity { get; set; }

    /// <summary>The shoe of the launched drop zone; the flow's first state takes it from here.</summary>
    public ShoeItem? ShoeItem { get; set; }

    public bool IsReady =>
        DropZoneConfigurationState.HasFlag(DropZoneConfiguration.Awake)
        && DropZoneConfigurationState.HasFlag(DropZoneConfiguration.Configured);

    public string? DropZoneId => _dropZoneId;

    private UISceneLoadingScreenController? loadingScreenController =>
        _loadingScreenController.Exists()
            ? _loadingScreenController
            : _loadingScreenController = Scenes.FindFirst<UISceneLoadingScreenController>(includeInactive: true);

    private UISceneDropZoneARController? UISceneDropZoneARController =>
        _UISceneDropZoneARController.Exists()
            ? _UISceneDropZoneARController
            : _UISceneDropZoneARController = Scenes.FindFirst<UISceneDropZoneARController>(includeInactive: true);

    /// <summary>Covers the map, opens the AR scene and its screen, and hands the shoe to the flow.</summary>
    public async Task LaunchARDropZone(ShoeItem shoeItem, string dropZoneId)
    {
        try
        {
            await (loadingScreenController?.ShowAsync(setupData) ?? Task.CompletedTask);
            WorldSceneDebugInputManager.global3DScene.OrNull()?.SetActive(false);
            await Scenes.LoadAsync(AR_DROPZONE_SCENE);
            await Setup(shoeItem, dropZoneId);
            TelemetryUtils
                .getTelemetryService()
                ?.recordARDropZoneViewedTelemetry(dropZoneId, shoeItem.GearItem?.getGearData()?.gearId);
        }
        catch (Exception error)
        {
            EngineLog.Error($"{nameof(ARDropZoneManager)}: the AR drop zone {dropZoneId} did not open: {error}");
            await BackToMap();
            return;
        }
        await DismissLoadingScreen();
    }

    public async Task Setup(ShoeItem shoeItem, string dropZoneId)
    {
        ResetDropZone();
        (ShoeItem, _dropZoneId) = (shoeItem, dropZoneId);
        Rarity = shoeItem.GearRarity;
        await ShowScreen(dropZoneId);
        Launch();
    }

    private async Task ShowScreen(string dropZoneId)
    {
        // Its scene goes with every dismissal of the screen, so a replay loads it again as the launch does.
        await Scenes.LoadAsync(AR_DROPZONE_UI_SCENE);
        if (Scenes.Find(AR_DROPZONE_SCENE) is { } arScene)
            Scenes.Active = arScene;
        if (UISceneDropZoneARController is not { } screen)
            throw new InvalidOperationException($"{AR_DROPZONE_UI_SCENE} holds no AR drop zone screen");
        await screen.ShowAsync(new DropZoneShowData(true, new DropZoneUsageInfo(dropZoneId)));
    }

    public void Launch()
    {
        if (IsReady)
            OnDropZoneReady?.Invoke(new ARDropZoneStartupConfig(Rarity, ShoeItem));
    }

    /// <summary>Stops the reveal, closes the AR scene and its screen, and puts the map back.</summary>
    public async Task ReturnToMap()
    {
        try
        {
            await (loadingScreenController?.ShowAsync(setupData) ?? Task.CompletedTask);
            Scenes.FindFirst<ARDropZoneFlow>()?.StopSequence();
            await (UISceneDropZoneARController?.DismissAsync() ?? Task.CompletedTask);
            // A second way out (the exit button after the last step) finds the scene gone, and unloading it again
            // would fail.
            if (Scenes.Find(AR_DROPZONE_SCENE) is not null)
                await Scenes.UnloadAsync(AR_DROPZONE_SCENE);
        }
        catch (Exception error)
        {
            EngineLog.Error($"{nameof(ARDropZoneManager)}: the AR drop zone did not close cleanly: {error}");
        }
        await BackToMap();
    }

    public void ResetDropZone()
    {
        OnDropZoneReady = null;
        DropZoneConfigurationState = DropZoneConfiguration.NotConfigured;
        Rarity = ServerGearRarity.GearRarityUnset;
        ShoeItem = null;
        (_loadingScreenController, _UISceneDropZoneARController) = (null, null);
    }

    /// <summary>Every step of the flow sounds; some move the screen, the flow or the way back.</summary>
    public void RaiseEvent(DropZoneEventArgs e) => React(e.Event).Forget();

    public void RaiseSoundEvent(DropZoneEvent dropZoneEvent, ServerGearRarity rarity) =>
        EventBusRef.Bus?.PublishNow(new ARRewardCollectEvent(dropZoneEvent, rarity));

    private async Task React(DropZoneEvent kind)
    {
        RaiseSoundEvent(kind, Rarity);
        if (kind < DropZoneEvent.Error || kind > DropZoneEvent.Reset)
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a drop zone step");
        switch (kind)
        {
            case DropZoneEvent.Start:
                EventBusRef.Bus?.PublishNow(new ARDropZoneStartSearchEvent());
                break;
            case DropZoneEvent.ScanDone or DropZoneEvent.ItemDrop:
                EventBusRef.Bus?.PublishNow(new ARDropZoneFoundDropEvent());
                break;
            case DropZoneEvent.ItemOpen:
                EventBusRef.Bus?.PublishNow(new ARDropZoneShowRewardCollectionEvent());
                break;
            case DropZoneEvent.Finish:
                ReturnToMap().Forget();
                break;
            case DropZoneEvent.TapToOpen:
                EventBusRef.Bus?.PublishNow(new ARDropZoneShowTapToOpenEvent());
                break;
            case DropZoneEvent.Opening:
                EventBusRef.Bus?.PublishNow(new ARDropZoneTapToOpenDismissedEvent());
                break;
            case DropZoneEvent.Reset:
                var (shoe, dropZoneId) = (ShoeItem, _dropZoneId);
                await (UISceneDropZoneARController?.DismissAsync() ?? Task.CompletedTask);
                ResetDropZone();
                if (Scenes.FindFirst<ARDropZoneFlow>() is not { } flow)
                    break;
                flow.StopSequence();
                // Left to rest in its first state without a shoe, the flow would keep the player before the camera
                // with no screen over it, nothing that moves it on and no way out. A reset of a launched drop zone
                // therefore plays it again: the shoe goes back to the flow, whose first state passes on to the
                // caution, and its screen comes back once the flow listens there, as at the launch.
                if (shoe is not null && dropZoneId is not null)
                    (ShoeItem, Rarity) = (shoe, shoe.GearRarity);
                flow.ChangeState(ARDropZoneFlow.StateID.Configure);
                if (ShoeItem is not null && dropZoneId is not null)
                    await ShowScreen(dropZoneId);
                break;
        }
    }

    // Whatever failed before, the map comes back and nothing covers it: a failed step left to end the way in or out
    // would keep the loading screen over the map for good.
    private async Task BackToMap()
    {
        WorldSceneDebugInputManager.global3DScene.OrNull()?.SetActive(true);
        if (Scenes.Find(WORLD_SCENE) is { } world)
            Scenes.Active = world;
        await DismissLoadingScreen();
        ResetDropZone();
        if (_dropZoneId is not null)
            ServiceLocator.safeGetService<PlayerMapServiceApi>()?.setVirtualCamActive(_dropZoneId, false);
        ShowMap();
    }

    /// <summary>Takes the map's screen down while the camera drop opens, so that none of its prompts come up over it.</summary>
    public static void HideMap() => Scenes.FindFirst<UISceneMapHUDController_NEW>()?.HideAsync().Forget();

    /// <summary>Puts the map's screen back, which brings up the prompts that waited for it.</summary>
    public static void ShowMap() => Scenes.FindFirst<UISceneMapHUDController_NEW>()?.ShowAsync(null).Forget();

    private async Task DismissLoadingScreen()
    {
        try
        {
            await (loadingScreenController?.DismissAsync() ?? Task.CompletedTask);
        }
        catch (Exception error)
        {
            EngineLog.Error($"{nameof(ARDropZoneManager)}: the loading screen did not close: {error}");
        }
    }
}
