/*
 * Shows the plate that fits the current game mode, and hides it once the match is ready.
 * SetupAsync subscribes to the game-mode events; from then on EnvironmentLoaded leads to
 * ShowAsync, which reads the mode's config and raises one state, and a later stage leads to Hide.
 * DestructAsync ends the subscription before the base class tears down.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Encounter;

/// <summary>Names the kind of match while its court is on screen and its logic is still loading. It follows the game-mode manager by itself.</summary>
public sealed partial class UISceneDrillPreviewController : UISceneBase
{
    public const string SceneName = "ui_modalMenu_drillPreview";

    [Wired]
    private Label _playToXField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new(),
        _stateAroundTheWorld = new(),
        _stateThreePointContest = new(),
        _stateBeatTheClock = new(),
        _statePlayToX = new(),
        _stateOneVsOne = new();

    public static GameModeConfig? currentConfig => GameModeManager.instance?.currentConfig;
    /// <summary>
    /// Gives 0 when there is no settings service.
    /// </summary>
    public static int playToXDrillDefaultTargetScore =>
        GameServices.Settings?.getInt("playToXDrillDefaultTargetScore") ?? 0;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        HookupEvents();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        var matchType = (currentConfig as OnlineGameModeConfig)?.getMatchType();
        // Only an online config that reports Unset falls back to the drill type of its player
        // point. Any other config leaves matchType null, which is not Unset, so no state is
        // raised.
        if (matchType == ServerMatchType.MatchTypeUnset)
            matchType = (currentConfig as PlayerPointGameModeConfig)?.playerPointData?.drillType;
        // The target is written before its state is raised, so the plate doesn't come up with an
        // old or empty title.
        if (matchType == ServerMatchType.MatchTypePlayToXDrill)
            SetPlayToXField(playToXDrillDefaultTargetScore);
        (
            matchType switch
            {
                ServerMatchType.MatchTypeH2H => _stateOneVsOne,
                ServerMatchType.MatchTypePlayToXDrill => _statePlayToX,
                ServerMatchType.MatchTypePointContestDrill => _stateThreePointContest,
                ServerMatchType.MatchTypeAtwDrill => _stateAroundTheWorld,
                ServerMatchType.MatchTypeShootOutDrill => _stateBeatTheClock,
                _ => null,
            }
        )?.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public override async Task DestructAsync()
    {
        UnhookEvents();
        await base.DestructAsync();
    }

    public void HookupEvents()
    {
        // Dropping the old subscription first keeps a repeated call from handling each event
        // twice.
        UnhookEvents();
        EventHub.instance?.subscribe<GameModeUpdateEvent>(this, HandleOnGameModeUpdatedEvent);
    }

    public void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    public void SetPlayToXField(int value) =>
        _playToXField.Text = Loc.Text("game-hud", "pregame-message-target", ("value", $"{value}"));

    private void HandleOnGameModeUpdatedEvent(GameModeUpdateEvent update)
    {
        // The second test compares by order, so it relies on GameModeUpdateType listing
        // GameLogicReady and all later stages after the loading ones.
        if (update.updateType == GameModeUpdateType.EnvironmentLoaded)
            ShowAsync().Forget();
        else if (update.updateType >= GameModeUpdateType.GameLogicReady && IsShowing)
            Hide();
    }
}
