/*
 * Fills a reigning king's row and keeps it current. Setup stores its data, fills the portrait,
 * court card, athlete card and badge states, and then subscribes to standings updates. A later
 * update for the same athlete replaces _standingsInfo and refreshes everything but the portrait,
 * while _setupData goes on supplying the recall callback and the court id. The buttons start tasks
 * that nobody awaits. Disabling or destroying the row unsubscribes it and releases the portrait,
 * so it needs another Setup before it hears updates again.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Roster.Profile;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// A reigning king in My Kings: the athlete's portrait, the court with the reign's seat, wins and time, the athlete's
/// card with his rank-up and level-up readiness, and the buttons that recall him or open the court's board.
/// </summary>
public sealed partial class UIWidgetMyKingsWidget_NEW : Component
{
    [Wired]
    private UIWidgetCourtInfo _courtInfoWidget = null!;

    [Wired]
    private UIWidgetPlayerInfo _playerInfoWidget = null!;

    [Wired]
    private TeamGraphicColorizer _lastNameTeamGradientColorizer = null!;

    [Wired]
    private RawImage _playerPicture = null!;

    /// <summary>Shown in the picture while the athlete's portrait is drawn.</summary>
    [Wired]
    private Texture _loadingImage = null!;
    private readonly SceneReference _recallPlayerSceneReference = new(UIModalRecallKingController.SceneName),
        _leaderboardSceneReference = new(UIModalKingOfCourtLeaderboardController.SceneName);
    private readonly MyKingsWidgetEventHolder _events = new();
    private MyKingsWidgetSetupData? _setupData;
    private KOCKingStandingsInfo? _standingsInfo;
    private MyKingsPortrait? _portrait;

    public event Action? OnExpandStart,
        OnExpandFinished,
        OnCollapseStart,
        OnCollapseFinished;

    public KOCKingStandingsInfo? StandingsInfo => _standingsInfo;

    public void Setup(MyKingsWidgetSetupData setupData)
    {
        (_setupData, _standingsInfo) = (setupData, setupData.StandingsInfo);
        SetPlayerPortrait(_standingsInfo.playerData);
        // Stops the count for the reign shown before, so that it does not run on beside the court
        // data given next.
        _courtInfoWidget.StopTimeAsKingCountUpRoutine();
        SetCourtInfo();
        SetPlayerInfo(_standingsInfo.playerData);
        SetEventState(_standingsInfo);
        // Setup can run again on a row that was not disabled in between, so the old subscriptions
        // go first and the row does not pile up a second set.
        UnhookEvents();
        HookupEvents();
    }

    public void SetCourtInfo()
    {
        if (_standingsInfo is not null)
            _courtInfoWidget.Setup(new CourtInfoSetupData(_standingsInfo));
    }

    /// <summary>Only the athlete's card: the reigning row's stripe keeps its own colour, unlike the collect row's.</summary>
    public void SetPlayerInfo(PlayerData playerData) => _playerInfoWidget.Setup(playerData);

    /// <summary>
    /// Both checks pick one state of an exclusive pair, so a badge lit by earlier standings goes
    /// out once the athlete is no longer ready. Null standings leave the badges as they are.
    /// </summary>
    public void SetEventState(KOCKingStandingsInfo? standings)
    {
        if (standings is null)
            return;
        if (standings.playerData.CanRankUp())
            _events.Rank.RankUpReady();
        else
            _events.Rank.ShowRank();
        if (standings.playerData.CanLevelUp())
            _events.Level.LevelUpReady();
        else
            _events.Level.ShowLevel();
    }

    /// <summary>
    /// Setup does not touch the stripe, so whoever holds the row has to pass the team in.
    /// </summary>
    public void SetColorizedComponents(Corvane.Ostrel.Network.Protos.ServerTeam serverTeam) =>
        _lastNameTeamGradientColorizer.Apply(serverTeam);

    public void ManuallyStopTimeAsKingRoutine() => _courtInfoWidget.StopTimeAsKingCountUpRoutine();

    /// <summary>The same as <see cref="ManuallyStopTimeAsKingRoutine"/>, by the name the list's holders use.</summary>
    public void ManuallyStopTimeAsKingCount() => ManuallyStopTimeAsKingRoutine();

    public void HandleOnRecallClicked() => ShowRecallPlayerConfirmation().Forget();

    public void HandleOnMangeClicked()
    {
        if (_standingsInfo is not null)
            ShowProfileController(_standingsInfo.playerData).Forget();
    }

    public void HandleOnLeaderboardClicked()
    {
        if (_setupData is not null)
            ShowCurrentLeaderboard(_setupData.StandingsInfo.courtId).Forget();
    }

    public void FireOnExpandStarted() => OnExpandStart?.Invoke();

    public void FireOnExpandFinished() => OnExpandFinished?.Invoke();

    public void FireOnCollapseStarted() => OnCollapseStart?.Invoke();

    public void FireOnCollapseFinished() => OnCollapseFinished?.Invoke();

    /// <summary>
    /// Runs on disable and again on destroy, so its steps have to bear repeating. The portrait
    /// helper is released but kept, and the next Setup shows its athlete through the same one.
    /// </summary>
    public void Teardown()
    {
        UnhookEvents();
        ReleaseMannequin();
    }

    public void ReleaseMannequin() => _portrait?.Release();

    protected override void OnDisable() => Teardown();

    protected override void OnDestroy() => Teardown();

    private void HookupEvents()
    {
        EventHub.instance?.subscribe<KOCKingStandingsInfoUpdatedEvent>(this, HandleStandingsInfoUpdate);
        EventHub.instance?.subscribe<KOCKingStandingsInfoRewardGrantsUpdatedEvent>(
            this,
            HandleStandingsInfoRewardGrantsUpdate
        );
    }

    private void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    /// <summary>
    /// Reward-grant updates have a subscription of their own but carry standings as well, so they
    /// take the same path as plain updates.
    /// </summary>
    private void HandleStandingsInfoRewardGrantsUpdate(KOCKingStandingsInfoRewardGrantsUpdatedEvent update) =>
        HandleStandingsInfoUpdate(update);

    private void HandleStandingsInfoUpdate(KOCKingStandingsInfoUpdatedEvent update)
    {
        // The hub also brings updates about other kings: a row showing athlete A leaves here when
        // the update is about athlete B.
        if (_standingsInfo is not null && _standingsInfo.playerId != update.standingsInfo.playerId)
            return;
        // Standings equal to those already shown need no redraw.
        if (update.standingsInfo == _standingsInfo)
            return;
        _standingsInfo = update.standingsInfo;
        SetEventState(_standingsInfo);
        SetCourtInfo();
        SetPlayerInfo(_standingsInfo.playerData);
    }

    /// <summary>
    /// The helper is made on first use, because the picture and loading texture exist only after
    /// Layout. It gets the load states too, through which the spinner is shown and hidden.
    /// </summary>
    private void SetPlayerPortrait(PlayerData playerData) =>
        (_portrait ??= new(this, _playerPicture, _loadingImage, _events.Load)).Show(playerData).Forget();

    private async Task ShowRecallPlayerConfirmation()
    {
        // The modal needs both the callback from setup and the current standings, so nothing is
        // loaded until the row has them.
        if (_setupData is null || _standingsInfo is null)
            return;
        var recall = await LazySceneLoader.LoadFresh<UIModalRecallKingController>(_recallPlayerSceneReference);
        await Wait.NextFrame();
        // The reign as the row last heard of it, which may be newer than the one that the row was set up with.
        await recall.ShowAsync(new RecallKingSetupData(_standingsInfo, _setupData.OnRecallSuccessCallback));
    }

    private static async Task ShowProfileController(PlayerData playerData)
    {
        // Without a controller the press does nothing. Otherwise the profile is given its athlete
        // before it is shown, so it does not appear unfilled.
        if (
            await LazySceneLoader.GetSceneController<UIScenePlayerProfileController_New>(
                UIScenePlayerProfileController_New.SceneName
            )
            is not { } profile
        )
            return;
        await profile.SetupAsync(playerData);
        await profile.ShowAsync();
    }

    /// <summary>
    /// The court id is passed in before the load begins, so an update or a new Setup while the
    /// scene loads does not change which board opens.
    /// </summary>
    private async Task ShowCurrentLeaderboard(string courtId)
    {
        var board = await LazySceneLoader.LoadFresh<UIModalKingOfCourtLeaderboardController>(
            _leaderboardSceneReference
        );
        await Wait.NextFrame();
        await board.ShowAsync(new KingOfCourtLeaderboardModalSetupData(courtId, doNotAllowExpand: true));
    }
}
