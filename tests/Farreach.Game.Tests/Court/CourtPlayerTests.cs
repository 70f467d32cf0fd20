using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;
using Farreach.Game.Gameplay.Modes.King;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Gameplay.Modes.Preview;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Tests.Court;

public sealed class CourtPlayerTests
{
    [Theory]
    [InlineData(typeof(ATWDrillGameModeController), JumpShotRange.Far, false, 2, "DrillShotBase")]
    [InlineData(typeof(H2HCourtsGameModeController), JumpShotRange.Mid, false, 2, "JumpShotBaseMid2")]
    [InlineData(typeof(KOCGameModeController), JumpShotRange.Mid, true, 2, "TripleThreatShotBase")]
    [InlineData(typeof(FTUEGameModeController), JumpShotRange.Close, false, 2, "JumpShotBaseClose0")]
    [InlineData(typeof(CourtWalkGameModeController), JumpShotRange.Mid, false, 2, "")]
    [InlineData(null, JumpShotRange.Mid, false, 2, "")]
    public void AJumpShotsRecordIsNamedByTheRunningMode(
        Type? mode,
        JumpShotRange range,
        bool fromTripleThreat,
        int variation,
        string key
    )
    {
        using var host = new GameHost();
        var controller = Controller(mode);
        Assert.Equal(key, BasketballPlayer.jumpShotAnimationKey(controller, range, fromTripleThreat, variation));
        Assert.Equal(
            controller is H2HCourtsGameModeController or KOCGameModeController ? "MidGather1" : "1",
            BasketballPlayer.dunkGatherAnimationKey(controller, DunkType.MID, 1)
        );
    }

    /// <summary>
    /// The messenger finds its athlete on first use, so the moments of a clip reach an athlete who has not been set up;
    /// a steal moment does something only in a one-on-one game, so one outside it, even for an athlete with no defence,
    /// does nothing.
    /// </summary>
    [Fact]
    public void ClipMomentsReachAnAthleteBeforeHisSetUpAndAStealOnlyInAOneOnOneGame()
    {
        using var host = new GameHost();
        var root = new SceneObject("Walker");
        root.AddComponent<Farreach.Engine.Animation.Animator>();
        var athlete = root.AddComponent<CourtWalkBasketballPlayer>();
        var messenger = root.AddComponent<GameMovementMessenger>();
        var moments = (
            Open: new AnimationEvent(0, GameAnimationStrings.Events.BlockWindowChange, 1),
            Close: new AnimationEvent(0, GameAnimationStrings.Events.BlockWindowChange, 2)
        );

        messenger.OnAnimationEvent(moments.Open);
        Assert.True(athlete.blockWindowOpen);
        messenger.OnAnimationEvent(moments.Close);
        Assert.False(athlete.blockWindowOpen);
        messenger.OnAnimationEvent(new(0, GameAnimationStrings.Events.StealBall));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// An athlete put back on his start spot while his body still carries speed, as a dunk's launch leaves it, stands
    /// on the spot: the body's speed would otherwise carry him off it.
    /// </summary>
    [Fact]
    public void AnAthletePutBackOnHisStartSpotWhileMovingStaysOnIt()
    {
        using var court = new CourtGame();
        court.Start();
        var local = court.Local;
        court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);
        var athlete = local.basketballPlayer;

        athlete.rigidBody.Velocity = new(4, 0, 0);
        athlete.resetPlayerPosToStart();
        court.Host.RunFrames(20);

        var off = (athlete.playerPosition - athlete.getStartPosition()).WithY(0).Length();
        Assert.True(off < 0.05f, $"the athlete slid {off:0.00} m off his start spot");
    }

    [Theory]
    [InlineData(6, 0.04f, 0, 0)] // 0.0096 in all: too little to count as a step
    [InlineData(7, 0.04f, 0, 1)] // 0.0112
    [InlineData(7, 0.6f, 0, 0)] // every step a jump of more than the square root of 0.3
    [InlineData(7, 0.04f, BasketballEngineManager.HiddenHeight, 0)]
    public void AFootThatComesToRestAfterMovingFarEnoughOnTheCourtSteps(
        int movingSteps,
        float stride,
        float height,
        int footsteps
    )
    {
        using var host = new GameHost();
        CourtGame.UseMatchPace();
        var athlete = new SceneObject("Athlete");
        var (right, left) = (new SceneObject("Right", athlete.Transform), new SceneObject("Left", athlete.Transform));
        athlete.Transform.Position = new(0, height, 2);
        athlete.AddComponent(
            new BasketballPlayerFootsteps { rightFootBone = right.Transform, leftFootBone = left.Transform }
        );
        var steps = new List<FootstepEvent>();
        var subscriptions = new BusSubscriptions().Add<FootstepEvent>(steps.Add);
        host.RunFrames();

        for (var step = 0; step < movingSteps; step++)
        {
            right.Transform.Position += new Vector3(stride, 0, 0);
            host.RunFrames();
        }
        host.RunFrames(3);

        Assert.Equal(footsteps, steps.Count);
        Assert.All(steps, step => Assert.Same(athlete, step.footSceneObject));
        subscriptions.Clear();
    }

    /// <summary>
    /// Each athlete's graphs list every slot of the shared graph once, and the built graph plays in each slot the clip
    /// listed beside it; the celebration is the listed clip of its slot.
    /// </summary>
    [Fact]
    public void AnAthletesGraphsPlayTheClipListedForEachSlot()
    {
        using var court = new CourtGame();
        court.Start();
        court.Host.RunUntil(() => court.Local is { isBallHandler: true, hasTurnStarted: true }, 60);
        var athlete = court.Local.basketballPlayer;
        var offense = athlete.SceneObject.GetComponent<OffenseAnimatorOverrideController>()!;
        BasketballPlayerAnimatorOverrideController[] both =
        [
            offense,
            athlete.SceneObject.GetComponent<DefenseAnimatorOverrideController>()!,
        ];
        foreach (var overrides in both)
        {
            var graph = overrides.animatorOverrideController!;
            Assert.Equal(
                graph.Slots.Select(slot => slot.Name),
                overrides.playerAnimationList.Select(p => p.Original.Name)
            );
            Assert.All(overrides.playerAnimationList, pair => Assert.Same(pair.Override, graph.ClipIn(pair.Original)));
        }
        Assert.Same(
            offense.playerAnimationList.Single(pair => pair.Original.Name == "WinningCelebration").Override,
            offense.getCelebrationAnimationClip()
        );
    }

    [Theory]
    [InlineData("p1", 2)]
    [InlineData("P1", 1)]
    [InlineData("nobody", 1)]
    public void APortraitIsLookedUpByItsExactIdAndTheLaterOfTwoRowsHolds(string playerId, int row)
    {
        BasketballPlayerData[] rows =
        [
            new("p1", null, null, ServerTeam.TeamUnset),
            new(BasketballPlayerDataLookup.UNTITLED_PLAYER_ID, null, null, ServerTeam.TeamUnset),
            new("p1", null, null, ServerTeam.TeamUnset),
        ];
        Assert.Same(rows[row], new BasketballPlayerDataLookup(rows).GetBasketballPlayerDataByPlayerId(playerId));
    }

    private static VovovaruviDovaModeController? Controller(Type? mode) =>
        mode is null ? null : (VovovaruviDovaModeController)new SceneObject("Mode").AddComponent(mode);
}
