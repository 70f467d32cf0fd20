using Farreach.Engine.UI;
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

    private MatchupPlayerPointSetupData? _matchupData;

    /// <summary>The drill's matchup look: the one every matchup screen shares, with the Play button that goes on.</summary>
    private readonly EventList _onStateDrillMatchup = new();

    public event Action? OnTapToContinue;

    /// <summary>The athlete who plays in the place of the active one, if any, and the computer's athlete.</summary>
    public sealed record MatchupPlayerPointSetupData(PlayerData? CustomPlayer, PlayerData OpponentPlayerData)
        : ISetupData
    {
        public bool HasCustomPlayer => CustomPlayer is not null;
    }

    public void Compose(Scaffold screen)
    {
        Compose(
            screen,
            Column(
                    Icon(Icons.Target, 110, Palette.Action),
                    Display(Tr("matchup", "drill")).Named("Drill matchup").Centered().MaxLines(2)
                )
                .Gap(16),
            UIWidgetMatchupBot.Build().Ref(out _opponentMatchupDetails),
            null
        );
        _onStateDrillMatchup.Calls(_onStateMatchup.Invoke);
    }

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        // All it shows is in the record and the user's own data: the screen asks the server nothing.
        if ((_matchupData = ConvertSetupData<MatchupPlayerPointSetupData>(setupData)) is not null)
            await base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        _userMatchupDetails.Setup(
            new(Profiles.Own, _matchupData!.CustomPlayer ?? GameServices.Bench!.getActivePlayer()!, 0)
        );
        _opponentMatchupDetails.Setup(new(_matchupData.OpponentPlayerData, 0));
        _onStateDrillMatchup.Invoke();
        await base.ShowAsync(setupParameters);
    }

    public override void ContinueToGame()
    {
        Dismiss();
        OnTapToContinue?.Invoke();
    }
}
