using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The life of a match HUD, from its set-up to its game-over banner. Every subclass joins the one HUD scene and shares its layout.</summary>
public abstract class GameHudScreen : UISceneBase
{
    public const string SceneName = "ui_gameHUD_NEW";

    /// <summary>Milliseconds between the game-over banner and the HUD's end.</summary>
    protected const int STATE_DELAY = 3000;

    [Wired]
    protected GameHudEventsHolder _events = null!;

    [Wired]
    protected GameHudUniversalController _universalGameHudController = null!;

    [Wired]
    protected VisibilityManager _visibilityManager = null!;

    [Wired]
    protected UIWidgetGameActionButton _uiWidgetShotButton = null!;
    protected readonly BusSubscriptions _subscriptionTokens = new();
    protected bool _firstTurnStarted,
        _matchTimerExpired;

    /// <summary>The top bar holds the final score from the game over until the HUD hides.</summary>
    protected bool _showsFinalScore { get; private set; }
    private readonly List<(EventList Button, Action Handler)> _buttonListeners = [];

    protected GameHudSetupData _setupData { get; private set; } = null!;
    protected int _localPlayerScore => _universalGameHudController._localPlayerScore;
    protected int _opponentScore => _universalGameHudController._opponentScore;

    /// <summary>A match without a ticket counts as no practice.</summary>
    protected bool IsPractice =>
        _setupData.Mode?.matchTicket?.matchParams
            is H2HMatchParams { hasPracticeMatchParams: true }
                or DrillMatchParams { hasPracticeMatchParams: true };

    /// <summary>The top bar's states for a lead, a tie and a deficit.</summary>
    protected virtual (Action Winning, Action Tie, Action Losing) TopBar =>
        (_events.Top.VsHUDWinning, _events.Top.VsHUDTie, _events.Top.VsHUDLosing);

    /// <summary>Whether the HUD has block and steal buttons, whose highlights the game over puts out.</summary>
    protected virtual bool HasContestButtons => true;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        if (setupData is not GameHudSetupData match)
            return;
        _setupData = match;
        UnhookEvents();
        HookupEvents();
        await InitializeUI(match);
        await base.SetupAsync(setupData);
        // The match is still behind the loading screen: the controls that the first possession shows are readied now.
        // Readied only on the frame that first shows them, they would stall that frame while the player times his
        // first move.
        Canvas.Of(Transform)?.Root.WarmUp();
    }

    // A match whose scene went away during the fade has taken the panels and the history with it: the hide stops.
    public override async Task HideAsync()
    {
        _events.Off();
        if (!await FadedOutAsync(Wait.Until(() => !this.Exists() || !_visibilityManager.IsVisible)) || !this.Exists())
            return;
        _universalGameHudController.Cleanup();
        await base.HideAsync();
    }

    // No control calls it: the HUD lets its events go at each set-up and when it is destroyed with its match.
    public void Cleanup() => UnhookEvents();

    /// <summary>Takes the shared parts, and adds this HUD's own to the layout.</summary>
    protected internal virtual void Bind(GameHudLayout layout)
    {
        (_events, _universalGameHudController, _visibilityManager, _uiWidgetShotButton) = (
            layout.Events,
            layout.Shared,
            layout.Visibility,
            layout.ShotButton
        );
        _enableBackButton = true;
        OnBacked += () =>
        {
            if (!LastBackPoppedAction)
                layout.PauseIfPressable();
        };
    }

    protected abstract void HookupEvents();

    protected virtual Task InitializeUI(GameHudSetupData match) =>
        _universalGameHudController.InitializeUI(
            match.LocalUserId,
            match.LocalPlayerModel,
            match.OpponentUserId,
            match.OpponentPlayerModel
        );

    protected void UnhookEvents()
    {
        _subscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
        _buttonListeners.ForEach(listener => listener.Button.RemoveListener(listener.Handler));
        _buttonListeners.Clear();
    }

    /// <summary>Listens to a button until the HUD unhooks.</summary>
    protected void Listen(EventList button, Action handler)
    {
        button.AddListener(handler);
        _buttonListeners.Add((button, handler));
    }

    protected static void Publish<T>(T action)
        where T : EventBase => EventBusRef.Bus?.Publish(action);

    protected void ShowLead(int lead) =>
        (
            lead > 0 ? TopBar.Winning
            : lead < 0 ? TopBar.Losing
            : TopBar.Tie
        )();

    protected void StoreScore(bool local, int score)
    {
        if (local)
            _universalGameHudController.UpdateLocalPlayerScore(score);
        else
            _universalGameHudController.UpdateOpponentScore(score);
    }

    protected void ShowGoOnce()
    {
        if (!_firstTurnStarted)
            _events.Messaging.PregameGo();
        _firstTurnStarted = true;
    }

    protected virtual void HandleGameOverEvent(GameOverEvent gameOver)
    {
        var (won, tied, banners) = (gameOver.didLocalPlayerWin, gameOver.isGameTied, _events.Messaging);
        ShowLead(
            tied ? 0
            : won ? 1
            : -1
        );
        _events.Bottom.Off();
        if (HasContestButtons)
            _events.Buttons.Off();
        Action banner = (_matchTimerExpired, IsPractice) switch
        {
            (true, true) => banners.GameOverTimerGoodGame,
            (true, false) => won ? banners.GameOverTimerWon
            : tied ? banners.GameOverTimerTied
            : banners.GameOverTimerLost,
            (false, true) => banners.GameOverGoodGame,
            (false, false) => won ? banners.GameOverWon
            : tied ? banners.GameOverTied
            : banners.GameOverLost,
        };
        banner();
        GameOver();
    }

    protected void GameOver()
    {
        _showsFinalScore = true;
        FinishGameOver().Forget();
    }

    protected override void OnDestroy()
    {
        UnhookEvents();
        base.OnDestroy();
    }

    private async Task FinishGameOver()
    {
        await Wait.Milliseconds(STATE_DELAY);
        // A HUD that went with its scene has nothing left to hide, and no match is left to hear that it is done.
        if (!this.Exists())
            return;
        await HideAsync();
        EventBusRef.Bus?.PublishNow(new GameHudGameOverFinished());
    }
}
