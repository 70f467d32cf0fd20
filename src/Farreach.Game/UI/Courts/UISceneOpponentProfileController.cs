using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.UI.Courts;

/// <summary>The read-only profile of another player's athlete: the athlete in 3D, its card, its level and stars.</summary>
public sealed partial class UISceneOpponentProfileController : UISceneBase
{
    public const string SceneName = "ui_opponentPlayerProfile";

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private UIWidgetPlayerInfo _generalInfoWidget = null!;

    [Wired]
    private PortraitView _playerSkinLoader = null!;

    [Wired]
    private TeamGradientColorizer _backgroundTeamGradientColorizer = null!;

    [Wired]
    private Label _nameTextField = null!,
        _rankLevelTextField = null!;
    private readonly EventList _onViewOff = new(),
        _onViewOn = new(),
        _stateDefaultLevelRank = new(),
        _stateMaxRank = new(),
        _stateMaxLevelRank = new(),
        _stateLegendRank = new(),
        _stateLegendMaxLevel = new();
    private OpponentProfileSetupData? _opponentProfileSetupData;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.SetupAsync(setupParameters);
        await base.ShowAsync(setupParameters);
        _opponentProfileSetupData = setupParameters as OpponentProfileSetupData;
        if (_opponentProfileSetupData is not null)
            Initialize();
        _onViewOn.Invoke();
    }

    public override async Task HideAsync()
    {
        _playerSkinLoader.Release();
        await TurnOffAsync(_onViewOff, _visibilityManager);
        await base.HideAsync();
    }

    public void Initialize()
    {
        var athlete = _opponentProfileSetupData!.OpponentPlayerData;
        SetPlayerSkin(athlete).Forget();
        SetBackgroundGradient(athlete.Team);
        _nameTextField.Text = athlete.DisplayName;
        // PENDING: the roster's general information and stats panels (UIWidgetPlayerProfileGeneralInfo, UIWidgetPlayerProfileStatsController) once they exist; the athlete's card stands in their place
        _generalInfoWidget.Setup(athlete);
        _rankLevelTextField.Text = LocManager.instance.translate(
            "court-home",
            "level-of",
            "level",
            athlete.CurrentLevel.ToString(),
            "max",
            athlete.MaxLevel.ToString()
        );
        SetPlayerLevelRankDisplay(athlete.IsMaxLevel, athlete.IsMaxRank, athlete.IsLegendMax, athlete.IsLegend);
    }

    public Task SetPlayerSkin(PlayerData playerData) => _playerSkinLoader.Show(playerData);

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
