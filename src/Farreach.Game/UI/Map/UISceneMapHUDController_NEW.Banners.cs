/*
 * Drives the event banners on the map and opens their screens. The expiry dates in the settings
 * decide which of four states is invoked, and a separate tick refreshes the sweepstakes' remaining
 * time. The two public Show methods start asynchronous work without waiting for it; each loads its
 * scene, shows it and then records the visit, with failures to record logged and dropped.
 */
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;

namespace Farreach.Game.UI.Map;

// The banners of the sweepstakes and of the tournament of champions, while either runs.
public sealed partial class UISceneMapHUDController_NEW
{
    /// <summary>
    /// Invokes exactly one of the four states. Missing settings or a missing expiry match neither
    /// pattern, so they count as no event.
    /// </summary>
    public void SetSweepstakesAndOrChampionsIfActive()
    {
        var settings = GameServices.Settings;
        // The sweepstakes need both a future expiry and the feature flag, while the tournament
        // below needs only its date.
        var sweepstakes =
            settings?.getCurrentSweepstakesExpiry() is { isInFuture: true }
            && FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.InsideUnitedStates);
        var champions = settings?.getCurrentTournamentEventExpiry() is { isInFuture: true };
        (
            sweepstakes && champions ? _onStateAllEvents
            : sweepstakes ? _onStateSweepstakesEventOnly
            : champions ? _onStateChampionsEventOnly
            : _onStateNoChampionsOrSweepstakesEvent
        ).Invoke();
    }

    public void TickSweepStakesTimer()
    {
        // Once the expiry has passed the text keeps its last value; the tick does not hide the
        // banner.
        if (GameServices.Settings?.getCurrentSweepstakesExpiry() is not { isInFuture: true } expiry)
            return;
        // The clock is read again after the test above, so the difference could have slipped just
        // below zero; Duration makes it positive.
        _sweepstakesTimeRemainingTextField.Text = KOCTimeText.Reign(
            (expiry.instant - TimeUtil.now).ToTimeSpan().Duration()
        );
    }

    public void ShowSweepstakesMenu() => ShowSweepstakes().Forget();

    private async Task ShowSweepstakes()
    {
        // If no view comes back, nothing is shown and no visit is recorded.
        if (await LazySceneLoader.GetSceneController<UISceneSweepstakesView>(_sweepStakesMenu) is not { } view)
            return;
        await view.ShowAsync();
        try
        {
            TelemetryUtils.getTelemetryService()?.recordSweepstakesInfoTelemetry(GameServices.User?.getUserId());
        }
        catch (Exception exception)
        {
            EngineLog.Info($"{nameof(UISceneMapHUDController_NEW)}: Not recorded: {exception.Message}");
        }
    }

    public void ShowChampionsTournamentMenu() => ShowChampionsTournamentMenuAsync().Forget();

    private async Task ShowChampionsTournamentMenuAsync()
    {
        if (
            await LazySceneLoader.GetSceneController<UISceneTournamentChampionViewController>(_championsTournamentMenu)
            is not { } view
        )
            return;
        await view.ShowAsync();
        try
        {
            // Recorded only after the view has been shown, and inside its own try, so a telemetry
            // failure cannot undo the opening.
            TelemetryUtils
                .getTelemetryService()
                ?.recordTournamentOfChampionsInfoTelemetry(GameServices.User?.getUserId());
        }
        catch (Exception exception)
        {
            EngineLog.Info($"{nameof(UISceneMapHUDController_NEW)}: Not recorded: {exception.Message}");
        }
    }
}
