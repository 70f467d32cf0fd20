using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Roster.Progression;

namespace Farreach.Game.UI.Courts;

/// <summary>
/// The read-only profile of another player's athlete: the athlete in 3D over his team's colours, his names and status,
/// level and stars, and his stats as the roster shows one's own.
/// </summary>
public sealed partial class UISceneOpponentProfileController : UISceneBase
{
    public const string SceneName = "ui_opponentPlayerProfile";

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private UIWidgetPlayerProfileGeneralInfo _generalInfoWidget = null!;

    [Wired]
    private UIWidgetPlayerProfileStatsController _statsWidget = null!;

    [Wired]
    private UIWidgetRankLevel _rankLevelWidget = null!;

    [Wired]
    private PortraitView _playerSkinLoader = null!;

    [Wired]
    private TeamGradientColorizer _backgroundTeamGradientColorizer = null!;
    private readonly EventList _onViewOff = new(),
        _onViewOn = new(),
        _stateDefaultLevelRank = new(),
        _stateMaxRank = new(),
        _stateMaxLevelRank = new(),
        _stateLegendRank = new(),
        _stateLegendMaxLevel = new();
    private OpponentProfileSetupData? _opponentProfileSetupData;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _opponentProfileSetupData = ConvertSetupData<OpponentProfileSetupData>(setupParameters);
        if (_opponentProfileSetupData is not null)
            Initialize();
        _onViewOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_onViewOff, _visibilityManager);

    // The athlete stands on a rig borrowed from the portrait pool: kept past the hide, the rig would stay out of the pool
    // for as long as the screen waits unseen, and the next screen that needs one would go without. It goes back once
    // the page has faded, so that the athlete fades with it.
    protected override void OnPageOff() => _playerSkinLoader.Release();

    public void Initialize()
    {
        var athlete = _opponentProfileSetupData!.OpponentPlayerData;
        SetPlayerSkin(athlete).Forget();
        SetBackgroundGradient(athlete.Team);
        _generalInfoWidget.Setup(athlete);
        _statsWidget.Setup(athlete, false);
        _rankLevelWidget.Setup(
            athlete.CurrentLevel,
            athlete.ProgressionLevelRank?.levelCount ?? 0,
            athlete.CurrentRank
        );
        SetPlayerLevelRankDisplay(athlete.IsMaxLevel, athlete.IsMaxRank, athlete.IsLegendMax, athlete.IsLegend);
    }

    public Task SetPlayerSkin(PlayerData playerData)
    {
        var shown = _playerSkinLoader.Show(playerData, withBall: true);
        // The whole figure's picture ends at his waist: held at his side, the ball would stay below it, out of sight.
        _playerSkinLoader.Pose(PortraitView.BallAtHip);
        return shown;
    }

    public void SetBackgroundGradient(ServerTeam serverTeam) =>
        _backgroundTeamGradientColorizer.OrNull()?.Apply(serverTeam);

    public void SetPlayerLevelRankDisplay(bool isMaxLevel, bool isMaxRank, bool isLegendMax, bool isLegend) =>
        (
            isLegendMax ? _stateLegendMaxLevel
            : isLegend ? _stateLegendRank
            : isMaxLevel && isMaxRank ? _stateMaxLevelRank
            : isMaxRank ? _stateMaxRank
            : _stateDefaultLevelRank
        ).Invoke();
}
