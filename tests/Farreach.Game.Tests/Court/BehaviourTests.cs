using System.Reflection;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Tests.Court;

public sealed class BehaviourTests : IDisposable
{
    private readonly CourtGame _court = new();

    public void Dispose() => _court.Dispose();

    /// <summary>A role's states are made the first time it is played, once, and that first enable resets them.</summary>
    [Fact]
    public void ARolesStatesAreMadeWhenItIsFirstPlayedAndNotBefore()
    {
        _court.Start();
        var models = _court.Mode.players!.getAll();
        var defender = models.First(model => !model.isBallHandler).basketballPlayer;
        var attack = defender.offensePlayerBehaviour;
        _court.Host.RunUntil(() => defender.playerModel.hasTurnStarted, 60);
        Assert.Empty(attack.playerStateMgr.getGameStates());
        Assert.Null(attack.dunkState);
        Assert.NotEmpty(defender.defensePlayerBehaviour.playerStateMgr.getGameStates());

        _court.Host.RunUntil(() => defender.playerModel is { isBallHandler: true, hasTurnStarted: true }, 120);
        var made = attack.playerStateMgr.getGameStates().ToList();
        Assert.Equal(24, made.Count);
        Assert.NotNull(attack.dunkState);
        Assert.Same(defender.offenseController, attack.offenseController);
        Assert.Same(defender.defenseController, attack.defenseController);

        _court.Host.RunUntil(() => defender.playerModel is { isBallHandler: false, hasTurnStarted: true }, 120);
        _court.Host.RunUntil(() => defender.playerModel is { isBallHandler: true, hasTurnStarted: true }, 120);
        Assert.Equal(made, attack.playerStateMgr.getGameStates());
        Assert.Empty(_court.Host.Errors);
    }

    /// <summary>Without its athlete a behaviour has no action buffer to answer from; without a mode controller nothing
    /// reports the match over, so an action is still judged by the state in play.</summary>
    [Fact]
    public void WithoutAnAthleteOrAModeControllerTheBehaviourAnswersNoneAndStillJudgesActions()
    {
        var loose = new SceneObject("Loose").AddComponent<LocalPlayerOffensePlayerBehaviour>();
        Assert.Null(loose.actionBuffer);
        Assert.Null(loose.nextAction);
        loose.removeNextAction();
        loose.SceneObject.DestroyNow();

        _court.Start();
        var local = _court.Local;
        _court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);
        var attack = local.basketballPlayer.offensePlayerBehaviour;
        attack.goToState<OffenseIdleState>();
        var mode = typeof(GameModeManager).GetProperty(nameof(GameModeManager.gameModeController))!;
        var controller = mode.GetValue(GameModeManager.instance);
        mode.SetValue(GameModeManager.instance, null);
        try
        {
            Assert.True(attack.shouldKeepPlayerAction(new PlayerSwipeAction(local, SwipeDirection.Left)));
        }
        finally
        {
            mode.SetValue(GameModeManager.instance, controller);
        }
    }

    /// <summary>
    /// The short cast ahead of a drive meets the defender wherever the long one closes the lane: by his body, or by his
    /// spread arms alone when he stands off the line with his body clear of it. Standing wider still, he closes neither.
    /// </summary>
    /// <param name="outside">How far the defender stands to the side of the lane's edge: his body is 0.4 wide of his
    /// centre, his arms 0.7.</param>
    [Theory]
    [InlineData(-0.4f, true)]
    [InlineData(0.15f, true)]
    [InlineData(0.9f, false)]
    public void TheShortCastMeetsTheDefenderWhereverTheLaneIsClosed(float outside, bool closed)
    {
        _court.Start();
        var local = _court.Local;
        _court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);
        var (attacker, defender) = (local.basketballPlayer, local.opponentPlayerModel.basketballPlayer);
        var attack = attacker.offensePlayerBehaviour;
        var lane = attacker.playerData.DunkPower.getDunkLaneWidthRequirement() / 2;
        var ahead = attacker.directionToHoop;
        var aside = Vector3.Cross(Vector3.Up, ahead);
        defender.playerPosition = attacker.floorPosition + ahead * (lane + 0.5f) + aside * (lane + 0.4f + outside);
        defender.playerRotation = Quaternion.LookRotation(-ahead);

        _court.Host.RunFrames();

        Assert.Equal((closed, closed), (attack.isPlayerCollidingWithOpponent, !attack.isPathToBasketClear));
    }
}
