using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.UI.Kings;

namespace Farreach.Game.UI.Map;

// The banners of the sweepstakes and of the tournament of champions, while either runs.
public sealed partial class UISceneMapHUDController_NEW
{
    public void SetSweepstakesAndOrChampionsIfActive()
    {
        var settings = GameServices.Settings;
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
        if (GameServices.Settings?.getCurrentSweepstakesExpiry() is not { isInFuture: true } expiry)
            return;
        _sweepstakesTimeRemainingTextField.Text = KOCTimeText.Reign(
            (expiry.instant - TimeUtil.now).ToTimeSpan().Duration()
        );
    }

    public void ShowSweepstakesMenu()
    {
        // PENDING: LazySceneLoader.GetSceneController<UISceneSweepstakesView>(_sweepStakesMenu), await its ShowAsync(), then the telemetry service's recordSweepstakesInfoTelemetry(userId)
    }

    public void ShowChampionsTournamentMenu()
    {
        // PENDING: LazySceneLoader.GetSceneController<UISceneTournamentChampionViewController>(_championsTournamentMenu), await its ShowAsync(), then recordTournamentOfChampionsInfoTelemetry(userId)
    }
}
