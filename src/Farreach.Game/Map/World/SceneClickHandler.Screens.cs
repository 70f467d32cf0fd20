using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Encounter;
using NodaTime;
using CameraAccess = Farreach.Game.Device.Permissions.CameraPermissionsManager.CameraAccessPermissions;

namespace Farreach.Game.Map.World;

// The screens that a tap opens.
public sealed partial class SceneClickHandler
{
    private static DropZoneServiceApi dropZoneService => ServiceLocator.instance.getService<DropZoneServiceApi>();

    private static async Task LoadAndDisplayCourtModal(CourtModel courtModel, bool distanceWarning)
    {
        var modal = await LazySceneLoader.LoadFresh<UISceneEnterCourtControllerNew>(
            UISceneEnterCourtControllerNew.SceneName
        );
        await modal.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(courtModel, distanceWarning));
    }

    private static Task LoadAndDisplayPlayerPointModal(
        PlayerData playerData,
        string playerPointId,
        PlayerPointData playerPointData,
        int targetScore,
        Instant despawnTime
    ) =>
        UIModalPlayerPointEncounterController_NEW.Open(
            playerData,
            playerPointId,
            playerPointData,
            targetScore,
            despawnTime
        );

    private static Task LoadAndDisplayDropZoneModal(DropZoneShowData showData, DropZoneView view)
    {
        var resetTime = dropZoneService.getResetTimeForDropZoneType(showData.Info.dropZoneType);
        if (resetTime >= TimeUtil.now)
            return LoadAndDisplayDropZoneLimit(showData, resetTime);
        return
            OffersCamera(showData, FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.ARDropZones))
            && CheckForCameraAllowedInGame()
            ? OfferAR(showData, view)
            : LoadAndDisplayNormalDropZoneModal(showData, view);
    }

    /// <summary>
    /// Whether a tapped drop zone may open through the camera: an available shoe drop zone, with camera drop zones on,
    /// and within the player's reach. The camera plays its whole drop, the scan, the box and the shoe it holds, before
    /// the server is asked for the prize; out of reach that drop would show a prize only to take it back at the claim,
    /// so a drop zone out of reach opens on the map instead, which says to walk closer before anything plays.
    /// </summary>
    internal static bool OffersCamera(DropZoneShowData showData, bool cameraDropZonesOn) =>
        cameraDropZonesOn
        && showData.IsWithinRange
        && showData.Info is { dropZoneType: ServerDropZoneType.DropZoneTypeShoes, isAvailable: true };

    private static bool CheckForCameraAllowedInGame()
    {
        if (CameraPermissionsManager.instance is not { } camera)
            return false;
        camera.UpdateCameraPermissions();
        return camera.GetCurrentCameraPermissions() switch
        {
            CameraAccess.HAS_NEVER_GIVEN_ACCESS => true,
            CameraAccess.GRANTED_ACCESS => camera.GetUseAR(),
            _ => false,
        };
    }

    internal static async Task OfferAR(DropZoneShowData showData, DropZoneView view)
    {
        var camera = CameraPermissionsManager.instance;
        if (camera.GetCurrentCameraPermissions() == CameraAccess.HAS_NEVER_GIVEN_ACCESS)
        {
            var screen = await LazySceneLoader.LoadFresh<UISceneCameraPermissionsController>("ui_modal_cameraArAccess");
            await Wait.NextFrame();
            await screen.ShowAsync(
                new CameraPermissionsSetupData(
                    () => LoadAndDisplayARDropZoneModal(showData, view).Forget(),
                    () => LoadAndDisplayNormalDropZoneModal(showData, view).Forget()
                )
            );
            return;
        }
        var check = await ServerActionResponse.executeServiceCall(
            ServiceLocator.instance.getService<SpatixServiceApi>().needsSoftwareUpdate
        );
        // A phone that cannot answer opens nothing: the tap is left as it was.
        if (check.Exception is null)
            await (
                check.SuccessResult
                    ? camera.LoadAndDisplayARCoreUpgradeModal()
                    : LoadAndDisplayARDropZoneModal(showData, view)
            );
    }

    private static async Task LoadAndDisplayNormalDropZoneModal(DropZoneShowData showData, DropZoneView view)
    {
        await Wait.NextFrame();
        playerMapService.setVirtualCamActive(view.Id, true);
        var screen = await LazySceneLoader.LoadFresh<UISceneDropZoneControllerNew>(
            UISceneDropZoneControllerNew.SceneName
        );
        await screen.ShowAsync(showData);
    }

    internal static async Task LoadAndDisplayARDropZoneModal(DropZoneShowData showData, DropZoneView view)
    {
        playerMapService.setVirtualCamActive(view.Id, true);
        // The camera's screen comes only after the prize is asked for and its scenes have loaded, and the map would
        // meanwhile take the focus back from the closed camera prompt and bring up its own prompts, which the camera's
        // screen then opens over. The map goes down at once, as it does for a drop zone opened on the map, and comes
        // back when the camera closes or cannot open.
        ARDropZoneManager.HideMap();
        var preview = await ServerActionResponse.executeServiceCall(showData.Info.getDropZoneRewardPreview);
        if (preview.SuccessResult?.featuredReward.rewards.FirstOrDefault() is not { } shoes)
        {
            playerMapService.setVirtualCamActive(view.Id, false);
            ARDropZoneManager.ShowMap();
            return;
        }
        var item = await CollectibleGameItemManager.instance.getItem(
            shoes.itemName,
            CollectibleGameItemSubType.FEATURED
        );
        // The rarity comes from the gear catalogue, so a featured item that is not gear launches without a gear item;
        // one that the catalogue lacks, or no camera drop zone manager to call, leaves nothing to launch: going on would
        // fail on the missing rarity or manager and leave the close-up on over a map that stays down.
        var gearData = item is null ? null : GameServices.GameData?.gearDataModel.getGearData(item.getItemId());
        if (item is null || gearData is null || !ARDropZoneManager.instanceValid())
        {
            EngineLog.Info($"{nameof(SceneClickHandler)}: {shoes.itemName} cannot be opened with the camera.");
            playerMapService.setVirtualCamActive(view.Id, false);
            ARDropZoneManager.ShowMap();
            return;
        }
        var shoe = new ShoeItem(
            item.getLocalizedDisplayName(),
            null,
            null,
            gearData.gearRarity,
            item as CollectibleGearItem
        );
        ARDropZoneManager.instance.LaunchARDropZone(shoe, showData.Info.dropZoneId).Forget();
    }

    private static async Task LoadAndDisplayDropZoneLimit(DropZoneShowData showData, Instant resetTime)
    {
        var screen = await LazySceneLoader.LoadFresh<UISceneDropZoneDailyLimitController>(
            UISceneDropZoneDailyLimitController.SceneName
        );
        await Wait.NextFrame();
        await screen.ShowAsync(
            new UISceneDropZoneDailyLimitController.DropZoneDailyLimitControllerShowData(showData, resetTime)
        );
    }
}
