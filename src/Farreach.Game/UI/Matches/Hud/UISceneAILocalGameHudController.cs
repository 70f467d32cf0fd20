/*
 * Shows the score and shot clock of a match in which neither side is set up as the local user. A
 * score event updates the totals at once but only notes who scored; the next turn start plays the
 * lead and score cues and then forgets the notes. The model held as LocalPlayerModel stands for
 * the first side throughout, and any other model counts as the second.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The scoreboard alone, for a match between two computer players.</summary>
public sealed class UISceneAILocalGameHudController : GameHudScreen
{
    private bool _scoreUpPlayer1,
        _scoreUpPlayer2;
    private int _scorePlayer1,
        _scorePlayer2;
    private PlayerTimer? _shotTimer;

    /// <summary>The shot clock last heard of.</summary>
    public PlayerTimer? ShotTimer => _shotTimer;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // Awaited first, so the tie state is raised on a screen the base has finished showing.
        await base.ShowAsync(setupParameters);
        _events.Top.VsHUDTie();
    }

    protected override Task InitializeUI(GameHudSetupData match)
    {
        (_scorePlayer1, _scorePlayer2) = (0, 0);
        var shared = _universalGameHudController;
        shared.UpdateLocalPlayerScore(0);
        shared.UpdateOpponentScore(0);
        shared.SetLocalPlayerScore();
        shared.SetOpponentScore();
        shared._opponentPlayerCard.Setup(
            match.OpponentUserId,
            match.OpponentPlayerModel.basketballPlayer.playerData,
            isLocalPlayer: false
        );
        shared._localPlayerCard.Setup(
            match.LocalUserId,
            match.LocalPlayerModel.basketballPlayer.playerData,
            isLocalPlayer: false
        );
        return Task.CompletedTask;
    }

    protected override void HookupEvents() =>
        _subscriptionTokens
            .Add<PlayerScoreUpdatedEvent>(HandlePlayerScoreUpdatedEvent)
            .Add<PlayerTimerChangedEvent>(clock =>
            {
                _shotTimer = clock.timer;
                _universalGameHudController.SetGameTime(clock.timer);
            })
            .Add<PlayerTurnStartEvent>(HandlePlayerTurnStartEvent);

    private void HandlePlayerScoreUpdatedEvent(PlayerScoreUpdatedEvent update)
    {
        var first = update.playerModel == _setupData.LocalPlayerModel;
        StoreScore(first, update.playerModel.score);
        if (first)
            _scorePlayer1 = update.playerModel.score;
        else
            _scorePlayer2 = update.playerModel.score;
        _universalGameHudController.SetLocalPlayerScore();
        _universalGameHudController.SetOpponentScore();
        // The marks are or-ed in, so if both sides score before the next turn start, both cues are
        // played then.
        _scoreUpPlayer1 |= first;
        _scoreUpPlayer2 |= !first;
    }

    private void HandlePlayerTurnStartEvent(PlayerTurnStartEvent turn)
    {
        // Positive when the first side leads: 5 against 3 gives 2, and a tie gives 0.
        ShowLead(_scorePlayer1 - _scorePlayer2);
        if (_scoreUpPlayer1)
            _events.Score.UserUp();
        if (_scoreUpPlayer2)
            _events.Score.OpponentUp();
        // Cleared once the cues have been played, or the next turn start would repeat them.
        _scoreUpPlayer1 = _scoreUpPlayer2 = false;
        if (turn.playerModel == _setupData.LocalPlayerModel)
            _events.BallControl.User();
        else
            _events.BallControl.Opponent();
    }
}
