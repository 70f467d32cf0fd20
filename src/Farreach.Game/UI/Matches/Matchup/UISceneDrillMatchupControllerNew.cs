using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Matchup;

/// <summary>Introduces the two shooters of a drill, and waits for the player to go on.</summary>
[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed class UISceneDrillMatchupControllerNew : MatchupScreen, IScreenLayout
{
    [Wired]
    private UIWidgetMatchupBot _opponentMatchupDetails = null!;

    [Wired]
    private Label _drillNameField = null!;
    private MatchupPlayerPointSetupData? _matchupData;
    private string? _opponentSideName;

    public event Action? OnTapToContinue;

    /// <summary>
    /// The athlete who plays in the place of the active one, if any, and the opponent with the user he plays for; and
    /// the drill, which heads the screen by the name that the modal offering it gave.
    /// </summary>
    public sealed record MatchupPlayerPointSetupData(
        PlayerData? CustomPlayer,
        PlayerData OpponentPlayerData,
        ServerMatchType DrillType = ServerMatchType.MatchTypeUnset,
        int TargetScore = 0,
        string? OpponentUserId = null
    ) : ISetupData
    {
        public bool HasCustomPlayer => CustomPlayer is not null;
    }

    public void Compose(Scaffold screen) =>
        Compose(
            screen,
            Column(
                    Icon(Icons.Target, 110, Palette.Action),
                    Display(Tr("matchup", "drill"))
                        .Named("Drill matchup")
                        .Centered()
                        .MaxLines(2)
                        // A longer drill's name is set a little smaller, rather than broken into the cards beneath.
                        .Set<Label>(label => label.OneLineLimit = 0.75f)
                        .Ref(out _drillNameField)
                )
                .Gap(16),
            UIWidgetMatchupBot.Build().Ref(out _opponentMatchupDetails),
            // The only how-to on the screen, read just before the drill starts: running text, not small print.
            Row(
                    KeyCap(Tr("game-hud", "key-space")),
                    Body(Tr("drill_rules", "how-to-shoot")).Tinted(Palette.White).Grow()
                )
                .Width(780)
                .Pad(36)
                .AsGlass()
        );

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        if ((_matchupData = ConvertSetupData<MatchupPlayerPointSetupData>(setupData)) is null)
            return;
        await base.SetupAsync(setupData);
        // The other side is named as the result will name it: his coach, or a street athlete who plays for no coach
        // by his own name.
        var profile = GameServices.User is { } users
            ? await users.getSocialUserInfoAwaitable(_matchupData.OpponentUserId)
            : null;
        _opponentSideName = UIWidgetMatchupUser.SideName(
            profile is { WasSuccess: true } ? profile.SuccessResult : null,
            _matchupData.OpponentPlayerData
        );
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        _userMatchupDetails.Setup(
            new(Profiles.Own, _matchupData!.CustomPlayer ?? GameServices.Bench!.getActivePlayer()!, 0)
        );
        _opponentMatchupDetails.Setup(new(_matchupData.OpponentPlayerData, 0));
        _opponentMatchupDetails.SetSideName(_opponentSideName);
        _drillNameField.Text =
            _matchupData.DrillType == ServerMatchType.MatchTypeUnset
                ? Loc.Text("matchup", "drill")
                : DrillTitle.Of(_matchupData.DrillType, _matchupData.TargetScore);
        _onStateMatchup.Invoke();
        await base.ShowAsync(setupParameters);
    }

    public override void ContinueToGame()
    {
        Dismiss();
        OnTapToContinue?.Invoke();
    }
}
