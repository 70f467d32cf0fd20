using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Portraits;
using Farreach.Protocol;

namespace Farreach.Game.UI.Kings;

/// <summary>A court's king, or last week's, or any ranked user, for the challenge-king screen.</summary>
public sealed class ChallengeKingSetupData : ISetupData
{
    public ChallengeKingSetupData(KingOfTheCourtRankedUser kingModel) => KingModel = kingModel;

    public ChallengeKingSetupData(KOCChallengeData challengeData) => this.challengeData = challengeData;

    public KingOfTheCourtRankedUser? KingModel { get; set; }
    public KOCChallengeData? challengeData { get; set; }
}

/// <summary>Presents a king before a challenge: the athlete in 3D, his owner, his seat and time on the board, his stats.</summary>
public sealed partial class UISceneChallengeKingController : UISceneBase
{
    public const string SceneName = "ui_challengeKing";

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private AthleteFigure _playerSkinLoader = null!;

    [Wired]
    private WebImage _profileImage = null!;

    [Wired]
    private Label _crownRankTextField = null!,
        _usernameTextField = null!,
        _timeAsKingTextField = null!,
        _playerNameTextField = null!,
        _teamNameTextField = null!,
        _positionTextField = null!,
        _rankTextField = null!,
        _levelTextField = null!,
        _skillsTextField = null!,
        _challengeCostTextField = null!;
    private readonly EventList _stateOff = new(),
        _stateOn = new();
    private ChallengeKingSetupData? _setupData;

    private KingOfTheCourtRankedUser? King => _setupData?.KingModel ?? _setupData?.challengeData?.lastWeeksKing;
    private PlayerData? Athlete => _setupData?.KingModel?.playerData;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        if ((_setupData = ConvertSetupData<ChallengeKingSetupData>(setupData)) is null)
            return;
        await SetPlayerSkin();
        // The user shown is last week's king when the screen has a court's challenge, and the ranked user otherwise.
        if (King?.userId is { } userId && GameServices.User is { } users)
        {
            var info = await users.getSocialUserInfoAwaitable(userId);
            if (info.WasSuccess)
            {
                SetPlayerProfileImage(info.SuccessResult.profilePicURL);
                SetUsername(info.SuccessResult.userName);
            }
        }
        SetLeaderboardRank();
        SetTimeAsKing();
        SetPlayerName();
        SetTeamName();
        SetPosition();
        SetPlayerRank();
        SetPlayerLevel();
        SetPlayerSkills();
        SetChallengeCost();
        await base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        _setupData = ConvertSetupData<ChallengeKingSetupData>(setupParameters);
        await base.ShowAsync(setupParameters);
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    /// <summary>The screen's buttons do nothing yet: no flow opens it to take a challenge from here.</summary>
    public void HandleOnChallengeClicked() { }

    public void HandleOnAcceptClicked() { }

    public void HandleOnAutoPlayClicked() { }

    public async Task SetPlayerSkin()
    {
        if (Athlete is { } athlete)
            await _playerSkinLoader.Show(athlete, "Dribble");
    }

    public void SetPlayerProfileImage(string? url) => _profileImage.setImageUrl(url).Forget();

    public void SetUsername(string? value) => _usernameTextField.Text = value;

    public void SetLeaderboardRank()
    {
        if (King is { } king)
            _crownRankTextField.Text = Loc.Text("king-challenged", "leaderboard-rank", ("rank", $"{king.rank}"));
    }

    /// <summary>The king's seconds on the board, as the number that the board counts.</summary>
    public void SetTimeAsKing()
    {
        if (King is { } king)
            _timeAsKingTextField.Text = $"{king.currentLeaderboardTime}";
    }

    public void SetPlayerName() => _playerNameTextField.Text = Athlete?.DisplayName ?? "";

    public void SetTeamName()
    {
        if (Athlete is { } athlete)
            _teamNameTextField.Text = $"{athlete.Team}";
    }

    /// <summary>Athletes have no position, and a challenge from here has no price: both labels say so.</summary>
    public void SetPosition() => _positionTextField.Text = Undefined;

    private const string Undefined = "UNDEFINED";

    public void SetPlayerRank()
    {
        if (Athlete is { } athlete)
            _rankTextField.Text = $"{athlete.CurrentRank}";
    }

    public void SetPlayerLevel()
    {
        if (Athlete is { } athlete)
            _levelTextField.Text = $"{athlete.CurrentLevel}";
    }

    public void SetPlayerSkills()
    {
        if (Athlete is { } athlete)
            _skillsTextField.Text = $"{athlete.boostedOverallScore():0.#}";
    }

    public void SetChallengeCost() => _challengeCostTextField.Text = Undefined;
}
