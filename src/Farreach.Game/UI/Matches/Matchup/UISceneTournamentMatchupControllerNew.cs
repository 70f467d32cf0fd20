using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Matchup;

/// <summary>Finds the opponent of a tournament's next game, and hands the match to the game-mode manager.</summary>
[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed class UISceneTournamentMatchupControllerNew : SearchingMatchupScreen, IScreenLayout
{
    [Wired]
    private Label _arenaLocationTextField = null!,
        _arenaTitleTextField = null!,
        _arenaGameNumberTextField = null!;
    private TournamentMatchupSetupData? _matchupData;

    /// <summary>The tournament, and the promise on which the game-mode manager waits.</summary>
    public sealed record TournamentMatchupSetupData(
        TournamentUsageInfo TournamentUsageInfo,
        Promise<Match> GameReadyPromise
    ) : ISetupData;

    public void Compose(Scaffold screen) =>
        Compose(
            screen,
            Row(
                    IconTile(Icons.Trophy, Palette.Gold, 220),
                    Column(
                            Badge().Hug(Anchor.Left).Ref(out _arenaGameNumberTextField),
                            Title().Ref(out _arenaTitleTextField),
                            Body().OneLine().Ref(out _arenaLocationTextField)
                        )
                        .Gap(12)
                        .Grow()
                )
                .Gap(36),
            null
        );

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        if ((_matchupData = ConvertSetupData<TournamentMatchupSetupData>(setupData)) is null)
            return;
        await base.SetupAsync(setupData);
        ReadyCancel();
        // The fill needs an athlete, and without one (the entered athlete no longer on the bench) it would throw out of
        // the set-up and leave the arena's Play waiting on a screen that never shows: the card shows its empty look
        // then, rather than the athlete of the last tournament, and takes its normal look back with the next athlete.
        if (_matchupData.TournamentUsageInfo.getActivePlayer() is { } athlete)
        {
            _userMatchupDetails.FireOffOnStateNormal();
            _userMatchupDetails.Setup(new(Profiles.Own, athlete, 0));
        }
        else
            _userMatchupDetails.Setup(Profiles.Own, null);
    }

    /// <summary>Lasts until the search has ended.</summary>
    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        var tournament = _matchupData!.TournamentUsageInfo;
        (_arenaLocationTextField.Text, _arenaTitleTextField.Text) = (
            tournament.arenaDisplayName,
            tournament.tournamentName
        );
        _arenaGameNumberTextField.Text = Loc.Text(
            "arena-matchup",
            "game-number",
            ("number", $"{tournament.getNextRoundToPlayIndex() + 1}")
        );
        await DoMatchmaking();
    }

    public Task DoMatchmaking() =>
        Search(
            () =>
                GameServices.Tournaments!.joinTournamentMatchAwaitable(
                    new() { tournamentInstanceId = _matchupData!.TournamentUsageInfo.tournamentInstanceId ?? "" }
                ),
            0,
            false
        );

    public override void ContinueToGame() => HandOver(_matchupData!.GameReadyPromise);

    public override void Dismiss()
    {
        ReleaseCancel();
        base.Dismiss();
    }

    public void CancelAndGoBackToArenaHome() => GoBack().Forget();

    protected override async Task GoBack()
    {
        var home = await LazySceneLoader.GetSceneController<UISceneArenaHomeControllerTwo>(
            UISceneArenaHomeControllerTwo.SceneName
        );
        await DismissAsync();
        if (home is not null)
            await home.ShowAsync(
                new ArenaHomeExistingTournamentSetupData(
                    _matchupData!.TournamentUsageInfo,
                    _matchupData.GameReadyPromise
                )
            );
    }
}
