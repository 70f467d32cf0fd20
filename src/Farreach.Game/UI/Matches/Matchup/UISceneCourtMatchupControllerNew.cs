using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Matchup;

/// <summary>Finds an opponent for a pickup match at a court, and hands the match to the game-mode manager.</summary>
[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed class UISceneCourtMatchupControllerNew : SearchingMatchupScreen, IScreenLayout
{
    private CourtMatchupSetupData? _matchupData;

    public event Action? OnTapToContinue;

    /// <summary>The court, and the promise on which the game-mode manager waits.</summary>
    public sealed record CourtMatchupSetupData(
        string courtId,
        PlayerData? OpponentPlayerData,
        Promise<Match> GameReadyPromise,
        CourtGameModeConfig? Config
    ) : ISetupData
    {
        public CourtModel? CourtModel => Config?.courtModel;
    }

    private static int EntryCost => GameServices.Matches!.getMatchEntryCostInfo().entryCost;

    public void Compose(Scaffold screen) => Compose(screen, CourtHeading("pickup"), Payout());

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        if ((_matchupData = ConvertSetupData<CourtMatchupSetupData>(setupData)) is null)
            return;
        SetPayout(0);
        _userMatchupDetails.Setup(new(Profiles.Own, GameServices.Bench!.getActivePlayer()!, EntryCost));
        ReadyCancel();
        SetupCourtImage(_matchupData.CourtModel);
        SetupCourtName(_matchupData.CourtModel);
        await base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        StartMatchmaking().Forget();
    }

    public Task StartMatchmaking() =>
        Search(
            () => GameServices.Matches!.joinH2HMatchAwaitable(new() { courtId = _matchupData!.courtId }),
            EntryCost,
            true
        );

    public override void ContinueToGame()
    {
        HandOver(_matchupData!.GameReadyPromise);
        OnTapToContinue?.Invoke();
    }

    public void CancelAndGoBackToCourtHome() => GoBack().Forget();

    protected override async Task GoBack()
    {
        var home = await LazySceneLoader.GetSceneController<UISceneCourtHome_New>(UISceneCourtHome_New.SceneName);
        if (home is null)
            return;
        await DismissAsync();
        // Without the visit's configuration the court home has no court to show, and would fail on opening.
        if (_matchupData?.Config is { } config)
            await home.ShowAsync(new CourtHomeNewSetupData(config, _matchupData.GameReadyPromise));
    }
}

/// <summary>A court's matchup with its entry fee in the place of the visit's configuration; no screen takes it.</summary>
public sealed record CourtMatchupSetupData(
    string courtId,
    PlayerData? OpponentPlayerData,
    Promise<Match> GameReadyPromise,
    MatchEntryCostInfo EntryFee
) : ISetupData;
