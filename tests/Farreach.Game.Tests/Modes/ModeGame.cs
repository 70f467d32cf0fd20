using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Services;
using Farreach.Game.Tests.Court;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Modes;

/// <summary>Plays a mode's own controller against a real server, with the court's empty screens and a meter that is set by hand.</summary>
/// <param name="hud">Whether the match shows its real HUD.</param>
public sealed class ModeGame(bool hud = false) : IDisposable, IPowerMeter
{
    public CourtGame Court { get; } = new(hud);
    public GameHost Host => Court.Host;
    public OnlineVovovaruviDovaModeController Mode =>
        (OnlineVovovaruviDovaModeController)Court.Manager.gameModeController!;
    public BasketballPlayerModel Local => Mode.players!.localPlayerModel!;
    public float power { get; private set; }

    public void Start(ServerMatchType type, string? opponentId = null)
    {
        var (own, other) = (GameServices.Bench!.getAcquiredPlayers()[0].PlayerId, opponentId ?? Roster.Athletes[0].Id);
        Host.Await(
            (
                type == ServerMatchType.MatchTypeH2H
                    ? GameServices.Matches!.joinH2HMatch(
                        new() { practiceMatchPlayerId = own, practiceOpponentPlayerId = other }
                    )
                    : GameServices.Matches!.joinDrillMatch(
                        new()
                        {
                            practicePlayerId = own,
                            practiceOpponentPlayerId = other,
                            practiceServerMatchType = type,
                        }
                    )
            ).AsTask()
        );
        Court.Manager.startGame(new ConditioningGameModeConfig(null, new(CourtGame.BareCourt, CourtGame.BareCourt)));
        Host.RunUntil(() => Court.Manager.isInGame);
        Local.setPowerMeter(this);
    }

    /// <summary>Shoots as soon as the athlete may, and waits until the ball has left him.</summary>
    public void Shoot(bool make)
    {
        var shots = Local.numberOfShotsTaken;
        power = make ? 100 : 80;
        Host.RunUntil(() =>
            Mode.isGameOver
            || Local.basketballPlayer
                is { allowControls: true, currentBehaviour.currentPlayerState: IPlayerLockedInPosition }
        );
        EventBusRef.Bus!.Publish(new PlayerShootingBallStartedAction(Local));
        Host.RunUntil(() => Mode.isGameOver || Local.numberOfShotsTaken > shots);
    }

    /// <summary>The player's score, once the server has completed the match and counted both as the court did.</summary>
    public int AwaitVerdict()
    {
        Host.RunUntil(() => Mode.completedMatchSummary is not null, 90);
        Assert.Equal(
            (Local.score, Local.opponentPlayerModel.score),
            (Mode.match!.getLocalPlayer()!.score, Mode.match.getOpponentPlayer()!.score)
        );
        return Local.score;
    }

    public void Dispose() => Court.Dispose();
}
