using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Matchup;

/// <summary>Introduces a challenge to a king. The leaderboard sets it up, and the game mode shows it and waits for it.</summary>
[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed class UISceneKingMatchupControllerNew : MatchupScreen, IScreenLayout
{
    [Wired]
    private UIWidgetMatchupUser _opponentMatchupDetails = null!;
    private KingMatchupSetupData? _setupData;

    public event Action? OnFinishDisplay;

    /// <summary>The king, the price of challenging him, and the court.</summary>
    public sealed record KingMatchupSetupData(
        SocialUserInfo? OpponentSocialUserInfo,
        int EntryFee,
        CourtGameModeConfig? Config
    ) : ISetupData
    {
        public CourtModel? CourtModel => Config?.courtModel;
    }

    /// <summary>The match that was joined.</summary>
    public sealed record KingMatchupShowData(Match match) : ISetupData
    {
        public MatchPlayer? LocalMatchPlayer => match.getLocalPlayer();
        public MatchPlayer? OpponentMatchPlayer => match.getOpponentPlayer();
        public PlayerData? LocalPlayerData => LocalMatchPlayer?.playerData;
        public PlayerData? OpponentPlayerData => OpponentMatchPlayer?.playerData;
    }

    public void Compose(Scaffold screen) =>
        Compose(
            screen,
            CourtHeading("king"),
            UIWidgetMatchupUser.Build(opponent: true, entryShown: true).Ref(out _opponentMatchupDetails),
            Payout()
        );

    public override Task SetupAsync(ISetupData? setupData = null)
    {
        _setupData = ConvertSetupData<KingMatchupSetupData>(setupData);
        return base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        if (setupParameters is not KingMatchupShowData { LocalPlayerData: { } own, OpponentPlayerData: { } king })
            throw new ArgumentException(
                $"The king's matchup needs a {nameof(KingMatchupShowData)} with both athletes.",
                nameof(setupParameters)
            );
        var fee = _setupData?.EntryFee ?? 0;
        _userMatchupDetails.Setup(new(Profiles.Own, own, fee));
        // The king's coach is the profile that his leaderboard row looked up. Without one (the row's look-up failed or
        // had not come back) the card is filled without the coach's name and picture.
        _opponentMatchupDetails.Setup(new(_setupData?.OpponentSocialUserInfo, king, 0));
        SetupCourtImage(_setupData?.CourtModel);
        SetupCourtName(_setupData?.CourtModel);
        SetPayout(fee);
        _onStateMatchup.Invoke();
        await base.ShowAsync(setupParameters);
    }

    public override void ContinueToGame()
    {
        OnFinishDisplay?.Invoke();
        Dismiss();
    }
}
