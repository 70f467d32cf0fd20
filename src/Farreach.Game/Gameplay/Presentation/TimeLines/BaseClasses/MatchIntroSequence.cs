using Farreach.Engine.Cameras;
using Farreach.Engine.Promises;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;

/// <summary>Introduces the two athletes, balls in hand, and fades to black at its end.</summary>
public sealed class MatchIntroSequence : BasketballTimeLineSequence
{
    /// <summary>Both must be set, or the intro never reports that it is done.</summary>
    [Wired]
    public VirtualCamera blackFadeCam = null!;

    [Wired]
    public BasketBallCameraManager camMgr = null!;

    public bool isDefenseBallVisible { get; set; }
    public BasketballPlayerModel? startingBallHandler { get; private set; }

    public override void onEnter()
    {
        base.onEnter();
        startingBallHandler = offensePlayerModel;
        showOffenseBall();
        if (isDefenseBallVisible)
            showDefenseBall();
    }

    public override void onExit(TimelinePlayer player)
    {
        if (!blackFadeCam.Exists() || !camMgr.Exists())
            return;
        camMgr.setActiveCameraSequence<BlackFadeCameraSequence>(false).Done();
        hideDefenseBall();
        base.onExit(player);
    }

    public void showOffenseBall() => showPlayerBall(offensePlayerModel);

    public void showDefenseBall() => showPlayerBall(defensePlayerModel);

    public void hideOffenseBall() => hidePlayerBall(offensePlayerModel);

    public void hideDefenseBall() => hidePlayerBall(defensePlayerModel);
}

/// <summary>The check-ball: the defender holds the ball, then hands it to the ball handler on the timeline's signal.</summary>
public sealed class TripleThreatSequence : BasketballTimeLineSequence
{
    public override void onEnter()
    {
        base.onEnter();
        setBallToPlayer(defensePlayerModel);
    }

    /// <summary>Called by the timeline; without it the defender keeps the ball.</summary>
    public void AttachBallToOffensePlayer() => setBallToPlayer(offensePlayerModel);
}

/// <summary>After a steal, the ball goes back to the one who is to attack next.</summary>
public sealed class BallRecoverySequence : BasketballTimeLineSequence
{
    /// <summary>Called by the timeline.</summary>
    public void swapBallToPlayer() => setBallToPlayer(defensePlayerModel);
}
