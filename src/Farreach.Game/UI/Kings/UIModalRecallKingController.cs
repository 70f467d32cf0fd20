using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// Asks whether to bring a reigning king home. A confirmed recall plays its look for a few seconds and then shows the
/// king's rewards, which the recall itself has granted.
/// </summary>
public sealed partial class UIModalRecallKingController : UISceneBase
{
    public const string SceneName = "ui_modal_recallPlayer";
    private const int ConfirmedMilliseconds = 4000;

    [Wired]
    private UIWidgetCourtInfo _courtInfo = null!;

    [Wired]
    private AthleteFigure _playerSkinLoader = null!;

    [Wired]
    private Label _recallPlayerDescriptionTextField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private LockButtonOnPress _confirmLock = null!;
    private readonly EventList _stateOff = new(),
        _stateRecalPlayer = new(),
        _stateRecalConfirmed = new();
    private RecallKingSetupData? _setupData;
    private KOCServiceApi? _kocServiceApi;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        InputSystemManager.instance?.DisableInputSystem();
        try
        {
            if (!_visibilityManager.Exists())
                return;
            await base.ShowAsync(setupData);
            (_setupData, _kocServiceApi) = (ConvertSetupData<RecallKingSetupData>(setupData), GameServices.Kings);
            if (_setupData is null || _kocServiceApi is null)
                return;
            // A king whose court the standings do not list has no court to show and no reign to end: the question
            // would stand empty, with a confirm that could send nothing, so the modal closes again at once.
            if (_setupData.StandingsInfo is not { } standing)
            {
                EngineLog.Info($"{nameof(UIModalRecallKingController)}: no court standing to recall from.");
                Dismiss();
                return;
            }
            _confirmLock.setEnabled(true);
            await SetPlayerSkin(standing.playerData);
            if (!StaysShown)
                return;
            SetCourtInfo(standing);
            _stateRecalPlayer.Invoke();
        }
        finally
        {
            InputSystemManager.instance?.EnableInputSystem();
        }
    }

    // Without its visibility, the scene is going away: the modal neither fades nor leaves the history.
    public override async Task HideAsync()
    {
        if (!_visibilityManager.Exists())
            return;
        if (!await TurnOffAsync(_stateOff, _visibilityManager))
            return;
        await base.HideAsync();
    }

    public Task SetPlayerSkin(PlayerData playerData) => _playerSkinLoader.Show(playerData, "Dribble");

    public void SetCourtInfo(KOCKingStandingsInfo? standingsInfo)
    {
        if (standingsInfo is not null && _courtInfo.Exists())
            _courtInfo.Setup(new CourtInfoSetupData(standingsInfo));
    }

    /// <summary>
    /// The confirm button locks at its first press, so that one recall is sent: a second one would be refused, and its
    /// failure would close the question and tell the opener while the first recall is still on its way.
    /// </summary>
    public void HandleOnConfirmRecall()
    {
        if (UISceneCurrencyAndNavigationController_New.Find() is { } bar)
            bar.SetOptions(bar.CurrentHeaderOptions, new FooterOptions());
        RecallPlayer().Forget();
    }

    public async Task RecallPlayer()
    {
        if (_setupData is not { StandingsInfo: { } standing } record || _kocServiceApi is null)
            return;
        var recall = await _kocServiceApi.recallKingOfCourtPlayerAwaitable(standing.playerId);
        if (!recall.WasSuccess)
        {
            // A recall that did not go through closes the question and shows nothing of its own; the opener is told
            // all the same, so that it shows its king as the server still has him.
            EngineLog.Info($"{nameof(UIModalRecallKingController)}: the recall failed. {recall.Exception.Message}");
            await DismissAsync();
            record.OnRecallSuccessCallback?.Invoke();
            return;
        }
        var reward = recall.SuccessResult.sessionReward;
        // The reign's own athlete stands in while the bench does not hold him: the rewards' card would have none.
        var athlete = GameServices.Bench?.getPlayer(reward.playerId) ?? standing.playerData;
        _stateRecalConfirmed.Invoke();
        await Wait.Milliseconds(ConfirmedMilliseconds);
        var rewards = await LazySceneLoader.LoadFresh<UIModalKOCRewardsController_NEW>(
            UIModalKOCRewardsController_NEW.SceneName
        );
        await rewards.ShowAsync(
            new KOCRecalledRewardsSetupData(
                recall.SuccessResult.rewardItems,
                athlete,
                reward.timeOnLeaderboard.timeSpan,
                reward.wins,
                reward.rankAtEndOfSession
            )
        );
        await DismissAsync();
        record.OnRecallSuccessCallback?.Invoke();
    }
}
