/*
 * Takes the player from the logos to the tap-to-begin view. Entering fires the logos; when the
 * screen reports its loading view visible, Load checks the catalogue and downloads what is
 * missing. LoadScenesAndStartGame then runs, either directly or from the download's completion,
 * and ends by raising done or by waiting for a tap. A failed catalogue or download publishes an
 * event and leaves the state without raising done.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Media.Content;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Portraits;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Shows the logos, fetches the first content, loads the screens, and asks a newcomer to tap.</summary>
public sealed class BootstrapLoading() : FTUEState(BootStep.BOOTSTRAP_LOADING), IBootstrapState
{
    public const int MANNEQUIN_POOL_COUNT = 7;

    private const int ProgressIntervalMs = 100;

    /// <summary>
    /// One object is reused for every progress report and also remembers the last values sent. Code
    /// that keeps a reference to it sees the numbers change with the next report.
    /// </summary>
    private readonly DLCProgressUpdateEvent dlcProgressUpdateEvent = new(0, 0);
    /// <summary>
    /// doneStartup holds Load back until enter has run through. isDownloadComplete means that the
    /// download has ended, whether it succeeded or not.
    /// </summary>
    private bool doneStartup,
        isDownloadComplete;
    /// <summary>
    /// Found in enter; LoadPreloadScenes relies on it and fails if no manager was there.
    /// </summary>
    private UISceneManager? sceneManager;

    protected override async Task enter()
    {
        sceneManager = Scenes.FindFirst<UISceneManager>();
        await flow.loadModuleZeroIfNecessary();
        var screen = bootScreen!;
        // Attached before the logos are fired, so the loading view cannot become visible without
        // Load being started.
        listen(screen.OnLoadingStateVisible, HandleOnLoadingStateVisible);
        FtueStep.COMPANY_LOGOS.Record();
        BootTimer.Flag("FireCompanyLogosState");
        screen.FireCompanyLogosState();
        doneStartup = true;
    }

    public void HandleOnLoadingStateVisible() => Load().Forget();

    public async Task Load()
    {
        // The loading view may become visible while enter is still running; the load waits for it
        // to end.
        await Wait.Until(() => doneStartup, whileEntered);
        // Only a Booter that reports a failed catalogue stops the load; if no Booter is found, the
        // pattern does not match and the load goes on.
        if (Scenes.FindFirst<Booter>() is { didDLCCatalogDownloadSucceed: false })
        {
            publish(new DLCDownloadFailedEvent(new NonFatalException("Failed to download DLC")));
            return;
        }
        var screen = bootScreen!;
        // Later states fire the loading view again, for example for the guest login; with the
        // listener still attached, that would start a second load.
        screen.OnLoadingStateVisible.RemoveListener(HandleOnLoadingStateVisible);
        screen.SetDLCDownloadComplete(false);
        List<string> keys = [BootContent.PreloadLabel, BootContent.FirstRunLabel];

        var sollen = new SollenWrapperService();
        addService<SollenWrapperServiceAPI>(sollen);
        sollen.Initialize(authHandler?.AuthService);

        BootTimer.Flag("Download-Start");
        // A size of 0 means that the content is already on the device: the scenes load at once,
        // and no download event is published.
        if (await Catalogue.GetDownloadSizeAsync(keys) < 1)
        {
            LoadScenesAndStartGame();
            return;
        }
        var download = Catalogue.DownloadAsync(keys, autoReleaseHandle: true);
        download.Completed += HandleDownloadComplete;
        reportProgress(download).Forget();
        // Only keeps Load open until the download has ended; the scenes are started by
        // HandleDownloadComplete.
        await Wait.Until(() => isDownloadComplete, whileEntered);
    }

    /// <summary>
    /// The flag is set before the result is looked at, so a failure also ends the wait in Load and
    /// the loop in reportProgress.
    /// </summary>
    public void HandleDownloadComplete(Handle<long> operation)
    {
        isDownloadComplete = true;
        if (operation.Succeeded)
        {
            publish(new DLCDownloadCompleteEvent());
            LoadScenesAndStartGame();
        }
        else
            publish(new DLCDownloadFailedEvent(new NonFatalException("Failed to download DLC")));
    }

    public void LoadScenesAndStartGame() => loadScenesAndStartGame().Forget();

    public Task LoadMannequinPool() =>
        Scenes.FindFirst<MannequinPortraitPoolManager>()!.Initialize(MANNEQUIN_POOL_COUNT);

    /// <summary>
    /// Does nothing once the first run is finished or when there is no flow controller.
    /// </summary>
    public async Task LoadFTUEModules()
    {
        if (!BootFlowController.instanceValid() || flow.hasUserCompletedFTUE)
            return;
        await flow.LoadFTUEModules();
        if (bootScreen is { } screen)
            listen(screen.OnTapToContinue, HandleOnTapToContinue);
    }

    public Task LoadPreloadScenes() => sceneManager!.PreloadScenes();

    /// <summary>
    /// The navigation bar must be findable by now, which is why this runs after the scenes have
    /// been loaded.
    /// </summary>
    public async Task PostLoadSetup()
    {
        BootTimer.Flag("Load-End", marked: false);
        await UISceneCurrencyAndNavigationController_New.Find()!.SetupAsync();
    }

    public void SkipOrProceedNormally()
    {
        if (shouldSkipAhead())
        {
            raiseDone();
            return;
        }
        FtueStep.LOAD_SCREEN.Record();
        var screen = bootScreen!;
        // A finished first run loads no modules, and so attached nothing to the tap: without this the tap-to-begin
        // view would wait for good.
        listen(screen.OnTapToContinue, HandleOnTapToContinue);
        screen.FireTapToBeginState();
    }

    public void HandleOnTapToContinue()
    {
        bootScreen?.FireOff();
        raiseDone();
    }

    private static void publish(DLCProgressEvent evt) => OstrelDLCManager.instance.publishDLCProgressEvent(evt);

    /// <summary>
    /// Skipping needs both a chosen user type and a birthday that validates. Missing settings or a
    /// missing age gate service count as no, which leads to the tap-to-begin view.
    /// </summary>
    private static bool shouldSkipAhead() =>
        bootSettings is { loginUserType: not LoginUserType.UNSET } && ageGateService?.validateUserBirthday() == true;

    /// <summary>Publishes the download's bytes whenever they change, until it is complete.</summary>
    private async Task reportProgress(Handle<long> download)
    {
        // The handle releases itself on completion, so its validity is checked before each status
        // is read. From the initial (0, 0), a status of (0, 500) is published, a second (0, 500)
        // is not, and (200, 500) is again.
        while (!isDownloadComplete && download.IsValid)
        {
            var (downloaded, total) = download.DownloadStatus;
            if (
                (downloaded, total)
                != (dlcProgressUpdateEvent.bytesDownloaded, dlcProgressUpdateEvent.totalBytesToDownload)
            )
            {
                dlcProgressUpdateEvent.set(downloaded, total);
                publish(dlcProgressUpdateEvent);
            }
            await Wait.Milliseconds(ProgressIntervalMs, whileEntered);
        }
    }

    /// <summary>
    /// The order matters: the mannequin pool is filled first, the first-run modules and preload
    /// scenes load side by side, and only when both are in does the bar get set up and the next
    /// view get chosen.
    /// </summary>
    private async Task loadScenesAndStartGame()
    {
        BootTimer.Flag("Download-End_Load-Start");
        bootScreen!.SetDLCDownloadComplete(true);
        await LoadMannequinPool();
        await Task.WhenAll(LoadFTUEModules(), LoadPreloadScenes());
        await PostLoadSetup();
        SkipOrProceedNormally();
    }
}
