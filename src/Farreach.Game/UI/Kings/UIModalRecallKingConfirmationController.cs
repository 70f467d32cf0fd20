using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>The flat form of the recall question: the athlete's name, seat, energy and time as king, without a stage.</summary>
public sealed partial class UIModalRecallKingConfirmationController : UISceneBase
{
    public const string SceneName = "ui_modal_recallPlayer_confirmation";

    [Wired]
    private SceneObjectStateManager _stateManager = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private Label _recallPlayerDescriptionTextField = null!,
        _rankTextField = null!,
        _timeAsKingTextField = null!,
        _playerRecallNameTextField = null!,
        _playerNameTextField = null!,
        _courtNameTextField = null!,
        _courtAddressTextField = null!;

    [Wired]
    private KivSlider _energyBarSlider = null!;

    [Wired]
    private WebImage _profilePictureImage = null!;

    [Wired]
    private LockButtonOnPress _confirmLock = null!;
    private readonly int _animIndexOff = 0,
        _animIndexOn = 1,
        _animIndexRecallConfirmed = 2;
    private readonly EventList _stateOff = new(),
        _stateOn = new(),
        _stateConfirmed = new();
    private RecallKingConfirmationSetupData? _recallKingConfirmationSetupData;
    private KOCKingStandingsInfo? _kocKingStandingsInfo;
    private KOCServiceApi? _kocServiceApi;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        if (
            setupData is not RecallKingConfirmationSetupData { StandingsInfo: { } standings } record
            || GameServices.Kings is not { } kings
        )
            return;
        (_recallKingConfirmationSetupData, _kocKingStandingsInfo, _kocServiceApi) = (record, standings, kings);
        var athlete = standings.playerData;
        SetProfilePicture();
        SetPlayerName(athlete.DisplayName);
        SetPlayerRank(standings.leaderboardRank);
        SetEnergyBarAmount(athlete.CurrentEnergy, athlete.MaximumEnergy);
        SetTimeAsKing(standings.activeSessionInfo.timeAsKingTimeSpan);
        SetLocationName(standings.courtName);
        SetLocationAddress();
        _confirmLock.setEnabled(true);
        await base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        if (!_stateManager.Exists() || !_visibilityManager.Exists())
            return;
        await base.ShowAsync(setupParameters);
        _stateManager.GoToState(_animIndexOn);
    }

    // Without its state manager or visibility, the scene is going away: the modal neither fades nor leaves the history.
    public override async Task HideAsync()
    {
        if (!_stateManager.Exists() || !_visibilityManager.Exists())
            return;
        _stateManager.GoToState(_animIndexOff);
        if (!await FadedOutAsync(Wait.Until(() => !_visibilityManager.IsVisible)))
            return;
        await base.HideAsync();
    }

    public void SetPlayerName(string? name)
    {
        _playerNameTextField.Text = Loc.Text("koc", "recall", ("playerName", name ?? ""));
        _playerRecallNameTextField.Text = name ?? "";
    }

    public void SetPlayerRank(int rank) => _rankTextField.Text = $"{rank}";

    public void SetEnergyBarAmount(float current, float maximum) =>
        (_energyBarSlider.MinValue, _energyBarSlider.MaxValue, _energyBarSlider.Value) = (0, maximum, current);

    public void SetTimeAsKing(TimeSpan timeSpan) => _timeAsKingTextField.Text = KOCTimeText.Reign(timeSpan);

    // This form of the question shows neither a picture nor a place: the three are kept as steps that fill nothing.
    public void SetProfilePicture() { }

    public void SetLocationName(string? name) { }

    public void SetLocationAddress() { }

    /// <summary>
    /// The confirm button locks at its first press, so that one recall is sent: a second one would be refused, and its
    /// failure would close the question and tell the opener while the first recall is still on its way.
    /// </summary>
    public void HandleOnConfirmRecall() => RecallPlayer().Forget();

    public async Task RecallPlayer()
    {
        if (
            _recallKingConfirmationSetupData is not { } record
            || _kocServiceApi is null
            || _kocKingStandingsInfo is null
        )
            return;
        var recall = await _kocServiceApi.recallKingOfCourtPlayerAwaitable(_kocKingStandingsInfo.playerId);
        if (!recall.WasSuccess)
        {
            EngineLog.Info(
                $"{nameof(UIModalRecallKingConfirmationController)}: the recall failed. {recall.Exception.Message}"
            );
            await DismissAsync();
            record.OnRecallSuccessCallback?.Invoke();
            return;
        }
        var reward = recall.SuccessResult.sessionReward;
        var rewards = await LazySceneLoader.LoadFresh<UIModalKOCRewardsController_NEW>(
            UIModalKOCRewardsController_NEW.SceneName
        );
        // The reign's own athlete stands in while the bench does not hold him, as in the other form of the question.
        await rewards.ShowAsync(
            new KOCRecalledRewardsSetupData(
                recall.SuccessResult.rewardItems,
                GameServices.Bench?.getPlayer(reward.playerId) ?? _kocKingStandingsInfo.playerData,
                reward.timeOnLeaderboard.timeSpan,
                reward.wins,
                reward.rankAtEndOfSession
            )
        );
        await DismissAsync();
        record.OnRecallSuccessCallback?.Invoke();
    }
}
