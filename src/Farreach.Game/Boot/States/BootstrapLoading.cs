using Farreach.Engine.Assets;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Media.Content;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.Boot.States;

/// <summary>Shows the logos, fetches the first content, loads the screens, and asks a newcomer to tap.</summary>
public sealed class BootstrapLoading() : FTUEState(BootStep.BOOTSTRAP_LOADING), IBootstrapState
{
    public const int MANNEQUIN_POOL_COUNT = 7;

    private const int ProgressIntervalMs = 100;
    private static readonly string[] Labels = [BootContent.PreloadLabel, BootContent.FirstRunLabel];

    private readonly DLCProgressUpdateEvent dlcProgressUpdateEvent = new(0, 0);

    protected override async Task enter()
    {
        await flow.loadModuleZeroIfNecessary();
        var screen = bootScreen!;
        var logosShown = nextOf(screen.OnLoadingStateVisible);
        FtueStep.COMPANY_LOGOS.Record();
        BootTimer.Flag("FireCompanyLogosState");
        screen.FireCompanyLogosState();
        await logosShown;

        if (await Load(screen))
            await LoadScenesAndStartGame(screen);
        else
            publish(new DLCDownloadFailedEvent(new NonFatalException("Failed to download DLC")));
    }

    private static void publish(DLCProgressEvent evt) => OstrelDLCManager.instance.publishDLCProgressEvent(evt);

    private static bool shouldSkipAhead() =>
        bootSettings is { loginUserType: not LoginUserType.UNSET } && ageGateService?.validateUserBirthday() == true;

    /// <returns>Whether the content is on the device.</returns>
    private async Task<bool> Load(UISceneFTUEModuleZeroController screen)
    {
        if (Scenes.FindFirst<Booter>() is { didDLCCatalogDownloadSucceed: false })
            return false;
        screen.SetDLCDownloadComplete(false);
        var sollen = new SollenWrapperService();
        addService<SollenWrapperServiceAPI>(sollen);
        sollen.Initialize(authHandler?.AuthService);

        BootTimer.Flag("Download-Start");
        var total = (await Task.WhenAll(Labels.Select(label => Catalogue.GetDownloadSizeAsync(label).Task))).Sum();
        if (total < 1)
            return true;

        var downloads = Array.ConvertAll(Labels, Catalogue.DownloadAsync);
        for (; !downloads.All(download => download.IsDone); await Wait.Milliseconds(ProgressIntervalMs, whileEntered))
            report(downloads.Sum(download => download.Result), total);
        if (!downloads.All(download => download.Succeeded))
            return false;
        publish(new DLCDownloadCompleteEvent());
        return true;
    }

    private void report(long downloaded, long total)
    {
        if (
            (downloaded, total) == (dlcProgressUpdateEvent.bytesDownloaded, dlcProgressUpdateEvent.totalBytesToDownload)
        )
            return;
        dlcProgressUpdateEvent.set(downloaded, total);
        publish(dlcProgressUpdateEvent);
    }

    private async Task LoadScenesAndStartGame(UISceneFTUEModuleZeroController screen)
    {
        BootTimer.Flag("Download-End_Load-Start");
        screen.SetDLCDownloadComplete(true);
        await Scenes.FindFirst<MannequinPortraitPoolManager>()!.Initialize(MANNEQUIN_POOL_COUNT);
        await Task.WhenAll(
            flow.hasUserCompletedFTUE ? Task.CompletedTask : flow.LoadFTUEModules(),
            Scenes.FindFirst<UISceneManager>()!.PreloadScenes()
        );

        BootTimer.Flag("Load-End", marked: false);
        await UISceneCurrencyAndNavigationController_New.Find()!.SetupAsync();

        if (!shouldSkipAhead())
        {
            FtueStep.LOAD_SCREEN.Record();
            screen.FireTapToBeginState();
            await nextOf(screen.OnTapToContinue);
            screen.FireOff();
        }
        raiseDone();
    }
}
