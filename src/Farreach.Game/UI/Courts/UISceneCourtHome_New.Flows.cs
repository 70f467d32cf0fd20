using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Courts;

// The matches that start from the court home's buttons, and the screens it opens on the way.
public sealed partial class UISceneCourtHome_New
{
    public const string FIRST_TIME_COACH_CONTROLS = "FIRST_TIME_COACH_CONTROLS";

    private readonly SceneReference _kocLeaderboardModal = new("ui_modal_court_king_leaderboard_NEW"),
        _kocRulesModal = new(UIModalKOCRulesController.SceneName),
        _courtControlsInfoModal = new(UISceneCourtControlRulesController.SceneName);

    public void HandleOnClickPlayOneOnOne() => HandleOnModalPlay();

    public void HandleOnModalPlay()
    {
        if (!isDismissing)
            DoPlayOneOnOne().Forget();
    }

    public void HandleOnClickChallengeKing()
    {
        if (!isDismissing)
            ShowKingOfCourtLeaderboardModal().Forget();
    }

    public void HandleOnClickRules()
    {
        if (!isDismissing)
            ShowKingOfCourtRulesModal().Forget();
    }

    private async Task DoPlayOneOnOne()
    {
        var price = _setupData!.matchEntryCostInfo.entryCost;
        if (
            OOCFlowManager.instance is { } outOfCurrency
            && await outOfCurrency.PromptCurrencyPurchaseIfNecessary(
                price,
                ServerGameCurrencyType.GameCurrencyTypeCoins
            )
        )
            return;
        var athlete = GameServices.Bench?.getActivePlayer();
        if (athlete is null || !athlete.isEnergyLow || _userService?.getLowEnergyWarning() == false)
        {
            await LaunchPickup();
            return;
        }
        // A warning that cannot be loaded ends the tap here: the pickup starts only past the warning.
        var warning = await UIModalLowEnergyController.LoadAsync();
        await Wait.Milliseconds(2);
        await warning.ShowAsync(new LowEnergySetupData(athlete, price, () => LaunchPickup().Forget()));
    }

    private async Task LaunchPickup()
    {
        var setup = _setupData!;
        _isLaunchingGame = true;
        Dismiss();
        var matchup = await LazySceneLoader.GetSceneController<UISceneCourtMatchupControllerNew>(
            MatchupScreen.SceneName
        );
        if (matchup is null)
            return;
        await matchup.SetupAsync(
            new UISceneCourtMatchupControllerNew.CourtMatchupSetupData(
                setup.courtId ?? "",
                null,
                setup.Promise,
                setup.Config
            )
        );
        await matchup.ShowAsync();
    }

    private async Task ShowKingOfCourtLeaderboardModal()
    {
        InputSystemManager.instance?.DisableInputSystem();
        try
        {
            var board = await LazySceneLoader.LoadFresh<UIModalKingOfCourtLeaderboardController>(
                _kocLeaderboardModal.scenePath
            );
            await board.ShowAsync(
                new KingOfCourtLeaderboardModalSetupData(_setupData!.courtId ?? "", _setupData.Config, false, null)
            );
            board.OnJoinedMatch += HandleJoinedMatch;
            void closed()
            {
                board.OnJoinedMatch -= HandleJoinedMatch;
                board.OnDismissed -= closed;
            }
            board.OnDismissed += closed;
        }
        finally
        {
            // However the modal's show ends, taps must come back.
            InputSystemManager.instance?.EnableInputSystem();
        }
    }

    /// <summary>A King of the Court match was joined from the board: the game mode goes on with it.</summary>
    private void HandleJoinedMatch(ServerMatch match)
    {
        foreach (var board in Scenes.FindAll<UIModalKingOfCourtLeaderboardController>())
            board.OnJoinedMatch -= HandleJoinedMatch;
        _isLaunchignKOCGame = true;
        if (_setupData?.Promise is { } promise && promise.IsPending())
            promise.Resolve(match);
        Dismiss();
    }

    /// <summary>Back from a King of the Court match: the board, and the reign's end when the king was knocked off meanwhile.</summary>
    private async Task ReturnFromKingOfTheCourt()
    {
        var summary = GameServices.Matches?.getLastMatchCompleteSummary();
        var dethroned =
            summary?.response
            == ServerMatchCompleteResponseStatus.MatchCompleteResponseStatusKingOfCourtWonKingKnockedOffDuringMatch
                ? kocService
                    ?.getStandingsInfoList()
                    .FirstOrDefault(info => info.playerId == summary.getLocalPlayer()?.playerId)
                : null;
        var knockedOff = dethroned?.dethronedSessionInfo is not null ? dethroned : null;
        var board = await LazySceneLoader.LoadFresh<UIModalKingOfCourtLeaderboardController>(
            _kocLeaderboardModal.scenePath
        );
        board.OnJoinedMatch += HandleJoinedMatch;
        void closed()
        {
            board.OnJoinedMatch -= HandleJoinedMatch;
            board.OnDismissed -= closed;
            if (!_isLaunchignKOCGame)
                _onViewOn.Invoke();
        }
        board.OnDismissed += closed;
        await board.ShowAsync(
            new KingOfCourtLeaderboardModalSetupData(_setupData!.courtId ?? "", _setupData.Config, false, knockedOff)
        );
    }

    // The footer is made live again however the show ends: a load or show that throws would otherwise leave the
    // navigation bar's footer dead for the rest of the run. The error still goes to the unobserved-task report.
    private async Task ShowKingOfCourtRulesModal()
    {
        var bar = UISceneCurrencyAndNavigationController_New.Find();
        bar?.ToggleFooterInteractability(false);
        try
        {
            var rules = await LazySceneLoader.LoadFresh<UIModalKOCRulesController>(_kocRulesModal.scenePath);
            await Wait.NextFrame();
            await rules.ShowAsync();
        }
        finally
        {
            bar?.ToggleFooterInteractability(true);
        }
    }

    private void ShowFirstTimeModalIfRequired()
    {
        if (GameServices.Coach?.getUserValue(FIRST_TIME_COACH_CONTROLS) is { Length: > 0 } and not "0")
            return;
        ShowCourtControls().Forget();
    }

    // As with the rules: a failed load or show must not leave the footer dead, so it comes back in a finally.
    private async Task ShowCourtControls()
    {
        var bar = UISceneCurrencyAndNavigationController_New.Find();
        bar?.ToggleFooterInteractability(false);
        try
        {
            rulesController = await LazySceneLoader.LoadFresh<UISceneCourtControlRulesController>(
                _courtControlsInfoModal.scenePath
            );
            await Wait.NextFrame();
            await rulesController.ShowAsync();
        }
        finally
        {
            bar?.ToggleFooterInteractability(true);
        }
    }
}
