/*
 * Fills the row from a finished reign, keeps it current while it is listening, and passes the
 * reign on when its reward is claimed. Setup stores the standings, paints each part from them and
 * subscribes to two update events, whose shared handler swaps in newer standings and repaints what
 * may have changed. The click handler reads the same field, so the callback gets the latest
 * standings. Teardown ends the subscriptions and releases the portrait.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework.Elements;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// A finished reign in My Kings: the athlete in his team's colours, the court and his card, how the reign ended, and
/// the button that hands the reign to the list's owner to collect its rewards.
/// </summary>
public sealed partial class UIWidgetMyKingsWidgetCollect : Component
{
    [Wired]
    private UIWidgetCourtInfo _courtInfoWidget = null!;

    [Wired]
    private UIWidgetPlayerInfo _playerInfoWidget = null!;

    [Wired]
    private TeamGradientColorizer _backgroundTeamGradientColorizer = null!;

    [Wired]
    private TeamGraphicColorizer _lastNameTeamGradientColorizer = null!;

    [Wired]
    private RawImage _playerPicture = null!;

    /// <summary>Shown in the picture while the athlete's portrait is drawn.</summary>
    [Wired]
    private Texture _loadingImage = null!;

    [Wired]
    private Label _playerEndStateTextField = null!;
    private readonly MyKingsWidgetCollectEventHolder _events = new();
    private MyKingsWidgetCollectSetupData? _setupData;
    private KOCKingStandingsInfo? _standingsInfo;
    /// <summary>
    /// Made on the first Setup and used again for each later reign shown in this row.
    /// </summary>
    private MyKingsPortrait? _portrait;

    public KOCKingStandingsInfo? StandingsInfo => _standingsInfo;

    /// <summary>
    /// The standings are stored first because SetCourtInfo and the click handler read the field,
    /// not an argument. Unsubscribing before subscribing keeps a reused row from handling each
    /// update twice.
    /// </summary>
    public void Setup(MyKingsWidgetCollectSetupData setupData)
    {
        (_setupData, _standingsInfo) = (setupData, setupData.StandingsInfo);
        SetPlayerPortrait(_standingsInfo.playerData);
        SetColorizedComponents(_standingsInfo.playerData.Team);
        SetCourtInfo();
        SetPlayerInfo(_standingsInfo.playerData);
        SetEventState(_standingsInfo);
        SetPlayerEndStateTextField(setupData.StandingsInfo);
        UnhookEvents();
        HookupEvents();
    }

    /// <summary>
    /// Both colorizers must exist or neither is painted, so the row never shows the team's colours
    /// in only one of the two places.
    /// </summary>
    public void SetColorizedComponents(ServerTeam serverTeam)
    {
        if (!_backgroundTeamGradientColorizer.Exists() || !_lastNameTeamGradientColorizer.Exists())
            return;
        _backgroundTeamGradientColorizer.Apply(serverTeam);
        _lastNameTeamGradientColorizer.Apply(serverTeam);
    }

    /// <summary>
    /// Does nothing until Setup has stored the standings.
    /// </summary>
    public void SetCourtInfo()
    {
        if (_standingsInfo is not null && _courtInfoWidget.Exists())
            _courtInfoWidget.Setup(new CourtInfoSetupData(_standingsInfo));
    }

    public void SetPlayerInfo(PlayerData? playerData)
    {
        if (playerData is not null && _playerInfoWidget.Exists())
            _playerInfoWidget.Setup(playerData);
    }

    /// <summary>The look follows whether a challenger ended the reign; the words follow whether one is named.</summary>
    public void SetEventState(KOCKingStandingsInfo? standings)
    {
        if (standings is null)
            return;
        if (standings.wasDethroned)
            _events.Rewards.Dethroned();
        else
            _events.Rewards.Collect();
        // Rank and level are judged separately from how the reign ended. Each branch fires a state
        // either way, so a badge left by earlier standings is taken down.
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
    /// A missing session, a missing id and an empty id all read as the week's end; only an id of at
    /// least one character gives the dethroned text.
    /// </summary>
    public void SetPlayerEndStateTextField(KOCKingStandingsInfo standings) =>
        _playerEndStateTextField.Text = Loc.Text(
            "common",
            standings.dethronedSessionInfo is { dethronerUserId.Length: > 0 } ? "dethroned" : "week-end"
        );

    public void HandleOnCollectClicked()
    {
        // The field is passed, not the standings in the setup data, which may be older than the
        // last update. Without a callback the click does nothing.
        if (_standingsInfo is not null)
            _setupData?.ClaimRewardsCallback?.Invoke(_standingsInfo);
    }

    /// <summary>
    /// The list's owner may call this before OnDestroy does, so it can run twice on one row.
    /// </summary>
    public void Teardown()
    {
        UnhookEvents();
        _portrait?.Release();
    }

    /// <summary>
    /// A disabled row stops listening; Setup is what subscribes it again.
    /// </summary>
    protected override void OnDisable() => UnhookEvents();

    protected override void OnDestroy() => Teardown();

    private void HookupEvents()
    {
        EventHub.instance?.subscribe<KOCKingStandingsInfoUpdatedEvent>(this, HandleStandingsInfoUpdate);
        // The grants event is accepted by the handler for the general update, so both kinds take
        // the same path.
        EventHub.instance?.subscribe<KOCKingStandingsInfoRewardGrantsUpdatedEvent>(this, HandleStandingsInfoUpdate);
    }

    private void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    private void HandleStandingsInfoUpdate(KOCKingStandingsInfoUpdatedEvent update)
    {
        // The event is broadcast for any king, so a row ignores those of other athletes.
        if (_standingsInfo is not null && _standingsInfo.playerId != update.standingsInfo.playerId)
            return;
        // Standings equal to those already held need no repaint.
        if (update.standingsInfo == _standingsInfo)
            return;
        // The field is replaced before the repaint, since SetCourtInfo reads it. Portrait and team
        // colours stay as Setup made them, as the athlete is the same.
        _standingsInfo = update.standingsInfo;
        SetEventState(_standingsInfo);
        SetCourtInfo();
        SetPlayerInfo(_standingsInfo.playerData);
    }

    /// <summary>
    /// The portrait gets the row's load events, which the layout ties to the spinner. The drawing
    /// is not awaited, so Setup fills the rest of the row meanwhile.
    /// </summary>
    private void SetPlayerPortrait(PlayerData playerData) =>
        (_portrait ??= new(this, _playerPicture, _loadingImage, _events.Load, loadedInEveryCase: true))
            .Show(playerData)
            .Forget();
}
