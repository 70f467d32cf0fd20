/*
 * Keeps two clock labels in step with the timers announced on the event bus. The handlers only
 * store a timer and raise shouldUpdateText; OnUpdate does the writing, so several events between
 * two updates cost one redraw. While either timer is held the labels are rewritten on each update,
 * and the flag covers the case where a timer has just gone and its label must be blanked once.
 */
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>A pair of clock labels, match clock and shot clock, that follow the timers' events by themselves.</summary>
public sealed class TimerTemp : Component
{
    private readonly BusSubscriptions subscriptionTokens = new();

    [Wired]
    public Label matchTimerText = null!,
        shotClockTimerText = null!;

    public bool shouldUpdateText { get; private set; }
    public BasketballPlayerModel? playerTimerOwner { get; private set; }
    public PlayerTimer? playerTimer { get; private set; }
    public MatchTimer? matchTimer { get; private set; }

    /// <summary>Minutes and seconds left, rounded up; empty without a timer.</summary>
    public static string getTimerTextString(IGameTimer? timer)
    {
        if (timer is null)
            return "";
        // Rounding up keeps the last second visible: 0.2 seconds left shows 00:01. For 65 seconds,
        // 65 / 60 gives 1 and 65 % 60 gives 5, shown as 01:05.
        var seconds = Maths.CeilToInt(timer.getSecondsRemaining());
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }

    public void setTimerText()
    {
        matchTimerText.Text = getTimerTextString(matchTimer);
        shotClockTimerText.Text = getTimerTextString(playerTimer);
    }

    protected override void OnCreate() =>
        subscriptionTokens
            .Add<PlayerTimerChangedEvent>(evt =>
            {
                (playerTimer, playerTimerOwner, shouldUpdateText) = (evt.timer, evt.playerModel, true);
            })
            .Add<PlayerTurnEndEvent>(evt =>
            {
                // Only the owner's turn end clears the clock, so a late one cannot wipe a timer
                // already handed to the other player.
                if (evt.playerModel == playerTimerOwner)
                    (playerTimerOwner, playerTimer) = (null, null);
                shouldUpdateText = true;
            })
            .Add<MatchTimerSetupEvent>(evt =>
            {
                (matchTimer, shouldUpdateText) = (evt.timer, true);
            });

    protected override void OnEnable() => shouldUpdateText = true;

    protected override void OnStart() => shouldUpdateText = true;

    protected override void OnUpdate()
    {
        if (matchTimer is not null)
            shouldUpdateText = true;
        if (playerTimer is not null || shouldUpdateText)
            setTimerText();
        shouldUpdateText = false;
    }

    protected override void OnDestroy() => subscriptionTokens.Clear();
}
