using Farreach.Engine.Promises;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.Cameras.Dunks;
using Farreach.Game.Gameplay.Presentation.Cameras.Shots;
using Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.Tests.Court;

namespace Farreach.Game.Tests.Presentation;

public sealed class MatchCameraTests : IDisposable
{
    private static readonly Type[] ShotViews =
    [
        typeof(FollowBallCameraSequence),
        typeof(FollowAndCutToLongShotLowerViewCameraSequence),
        typeof(LongShotFOVCameraSequence),
        typeof(LongShotLowerViewCameraSequence),
        typeof(LongShotReverseViewCameraSequence),
    ];
    private readonly CourtGame _court = new();
    private readonly Random _random = new(11);

    public void Dispose() => _court.Dispose();

    private static BasketBallCameraManager Cameras => GameModeManager.currentEngineData!.cameraManager;

    [Fact]
    public void AMatchIsFilmedByThePlayCameraAtEveryTurnByShotAndDunkCamerasAndEndsOnTheOrbit()
    {
        var changes = _court.Record<BasketballCameraChangedEvent>();
        var (turns, ends, dunks) = (
            _court.Record<PlayerTurnStartEvent>(),
            _court.Record<GameOverEvent>(),
            _court.Record<DunkGatherAnimationPlayingEvent>()
        );
        var farShots = 0;
        EventBusRef.Bus!.Subscribe<PlayerShotBallEvent>(shot =>
            farShots += shot.playerModel.basketballPlayer.distanceFromHoop >= 3.2f ? 1 : 0
        );
        _court.Start();
        Assert.IsType<CourtOrbitCamCameraSequence>(Cameras.currentCameraSequence);
        var local = _court.Local;
        local.setPowerMeter(new Meter { power = 100 });
        List<Type> viewsAtTurnStart = [];
        while (ends.Count == 0)
        {
            ActAtRandom(local);
            for (var frames = _random.Next(9, 40); frames > 0 && ends.Count == 0; frames--)
            {
                var turnsBefore = turns.Count;
                _court.Host.RunFrames();
                if (turns.Count > turnsBefore)
                    viewsAtTurnStart.Add(Cameras.currentCameraSequence!.GetType());
            }
            Assert.Empty(_court.Host.Errors);
        }
        _court.Host.RunUntil(() => Cameras.currentCameraSequence is CourtOrbitCamCameraSequence, 60);

        var seen = changes.Select(change => change.nextSequence!.GetType()).ToHashSet();
        Assert.NotEmpty(viewsAtTurnStart);
        Assert.All(viewsAtTurnStart, view => Assert.Equal(typeof(PrimaryNavigationCameraSequence), view));
        Assert.Contains(typeof(BlackFadeCameraSequence), seen);
        if (farShots > 0)
            Assert.Contains(seen, ShotViews.Contains);
        if (dunks.Count > 0)
            Assert.Contains(seen, view => view.IsSubclassOf(typeof(DunkCameraSequence)));
        // Each change names the view that it left, so the views form one unbroken chain.
        for (var i = 1; i < changes.Count; i++)
            Assert.Same(changes[i - 1].nextSequence, changes[i].previousSequence);
    }

    /// <summary>Between two possessions the view dips to black and comes back, and is black only for a moment.</summary>
    [Fact]
    public void TheFadeBetweenPossessionsShowsBlackForAFewFramesOnly()
    {
        var turns = _court.Record<PlayerTurnStartEvent>();
        _court.Start();
        var brain = Cameras.cameraStudio.main;
        _court.Host.RunUntil(() => turns.Count > 0, 60);
        List<int> blackRuns = [];
        var (run, frames) = (0, 0);
        while (blackRuns.Count < 2 && frames++ < 60 * 90)
        {
            if (frames % 20 == 0)
                ActAtRandom(_court.Local);
            _court.Host.RunFrames();
            if (brain.State.Darkness >= 0.9f)
                run++;
            else if (run > 0)
            {
                blackRuns.Add(run);
                run = 0;
            }
        }
        Assert.Equal(2, blackRuns.Count);
        Assert.All(blackRuns, length => Assert.InRange(length, 1, 6));
    }

    /// <summary>
    /// After a steal the view fades to black while the ball changes hands, and the next possession comes back out of
    /// it at once: the banner that names the steal is not left standing over a black screen.
    /// </summary>
    [Fact]
    public void AfterAStealTheViewIsBlackOnlyForAMomentWhileTheBallChangesHands()
    {
        var steals = _court.Record<PlayerBallStealSuccessEvent>();
        _court.Start();
        var brain = Cameras.cameraStudio.main;
        var (black, frames) = (0, 0);
        while (frames++ < 60 * 600 && (steals.Count == 0 || brain.State.Darkness >= 0.9f || black == 0))
        {
            // He reaches in whenever he defends: a steal left to chance can miss a whole match, and the match's
            // end leaves no athlete to act.
            if (frames % 20 == 0 && steals.Count == 0)
                if (_court.Local.isBallHandler)
                    ActAtRandom(_court.Local);
                else
                    EventBusRef.Bus!.PublishNow(new PlayerStealAction(_court.Local));
            _court.Host.RunFrames();
            if (steals.Count > 0 && brain.State.Darkness >= 0.9f)
                black++;
        }
        Assert.NotEmpty(steals);
        // The dip between two possessions, and the few frames in which the ball is handed over and the next one set up.
        Assert.InRange(black, 1, 8);
    }

    [Fact]
    public void AForcedChangeIsCompleteWhenItReturnsAndOnlyTheExactTypeIsTaken()
    {
        _court.Start();
        _court.Host.RunUntil(() => Cameras.currentCameraSequence is PrimaryNavigationCameraSequence, 60);
        _court.Host.RunFrames(2);
        // The bus delivers by the published type, so each kind is heard on its own.
        List<BasketballCameraEvent> reports = [];
        EventBusRef.Bus!.Subscribe<BasketballCameraChangingEvent>(reports.Add);
        EventBusRef.Bus!.Subscribe<BasketballCameraSequenceCompleteEvent>(reports.Add);
        EventBusRef.Bus!.Subscribe<BasketballCameraSequenceStartEvent>(reports.Add);
        EventBusRef.Bus!.Subscribe<BasketballCameraChangedEvent>(reports.Add);
        var play = Cameras.currentCameraSequence;

        Cameras.setActiveCameraSequence<UpperDunkCameraSequence>(true);
        // A forced change is complete when the call returns; its reports go out at the next continuation step.
        Assert.IsType<UpperDunkCameraSequence>(Cameras.currentCameraSequence);
        _court.Host.RunFrames();
        Assert.Equal(
            [
                typeof(BasketballCameraChangingEvent),
                typeof(BasketballCameraSequenceCompleteEvent),
                typeof(BasketballCameraSequenceStartEvent),
                typeof(BasketballCameraChangedEvent),
            ],
            reports.Take(4).Select(report => report.GetType())
        );
        // A subclass of the type asked for does not count as it.
        Assert.Equal("Upper", Cameras.currentCameraSequence!.Name);
        Assert.Same(play, ((BasketballCameraChangedEvent)reports[3]).previousSequence);

        reports.Clear();
        Cameras.setActiveCameraSequence<GenericCameraSequence>(true);
        Cameras.setActiveCameraSequence<UpperDunkCameraSequence>(true);
        _court.Host.RunFrames();
        Assert.Empty(reports);
        Assert.Null(Cameras.previousCameraSequence);
    }

    [Fact]
    public void Leaving_the_orbit_ends_even_when_the_orbit_would_cut_to_its_next_sub_camera_meanwhile()
    {
        _court.Start();
        var orbit = Assert.IsType<CourtOrbitCamCameraSequence>(Cameras.currentCameraSequence);
        // As after a match: the view comes back to the orbit, which rides on to its first sub-camera.
        Cameras.setActiveCameraSequence<PracticeModeUICameraSequence>(true);
        Cameras.setActiveCameraSequence<CourtOrbitCamCameraSequence>(true);
        orbit.cmDollyCart!.Position = MathF.Floor(orbit.cmDollyCart.Position) + 0.95f;
        _court.Host.RunUntil(() => orbit.currentAction == CourtOrbitState.PlayingSubCamera, 5);

        // A blend that outlasts the sub-camera's shot.
        Cameras.cameraStudio.main.DefaultBlendSeconds = 8;
        var (shot, done, cuts) = (orbit.currentSubCamera, false, 0);
        Cameras.setActiveCameraSequence<PracticeModeUICameraSequence>(false).Then(() => done = true);
        _court.Host.RunUntil(
            () =>
            {
                cuts += !done && orbit.currentSubCamera != shot ? 1 : 0;
                return done;
            },
            30
        );

        Assert.IsType<PracticeModeUICameraSequence>(Cameras.currentCameraSequence);
        // The shot that was on holds until the view has left it.
        Assert.Equal(0, cuts);
    }

    [Theory]
    [InlineData(typeof(LongShotLowerViewCameraSequence))]
    [InlineData(typeof(LowerDunkCameraSequence))]
    public void The_low_views_beside_the_net_are_cut_to_rather_than_blended_into(Type view)
    {
        _court.Start();
        _court.Host.RunUntil(() => Cameras.currentCameraSequence is PrimaryNavigationCameraSequence, 60);
        var low = Cameras.cameraStudio.allCamSequences.Single(sequence => sequence.GetType() == view);
        Cameras.setActiveCameraSequence(low, false);
        _court.Host.RunFrames(2);

        var brain = Cameras.cameraStudio.main;
        Assert.Same(low.getActiveCamera(), brain.ActiveCamera);
        Assert.False(brain.IsBlending);
    }

    /// <summary>
    /// The low view beside the net follows a long shot up and over without tilting so far that the picture holds only
    /// the ball and the sky: the ground, the fence and the crowd stay in its lower part.
    /// </summary>
    [Fact]
    public void TheLowViewFollowsABallInFlightWithTheGroundStillInThePicture()
    {
        var shots = _court.Record<PlayerShotBallEvent>();
        _court.Start();
        _court.Local.setPowerMeter(new Meter { power = 100 });
        var net = Cameras.net!.Position;
        var followed = new List<float>();
        for (var frames = 0; followed.Count < 3 && frames < 60 * 240; frames++)
        {
            if (frames % 15 == 0)
                ActAtRandom(_court.Local);
            var shotsBefore = shots.Count;
            _court.Host.RunFrames();
            if (shots.Count == shotsBefore || shots[^1].playerModel.basketballPlayer.distanceFromHoop < 4)
                continue;
            var (highest, steepest) = FollowInTheLowView(shots[^1].playerModel.ballController!);
            if (highest > net.Y + 1)
                followed.Add(steepest);
        }
        Assert.NotEmpty(followed);
        Assert.All(followed, AssertTheGroundIsInThePicture);
    }

    /// <summary>
    /// A release off the green flies higher or shorter than a perfect one, and from nearer the net it passes close over
    /// the low view: the ball and the ground both stay in the picture all the same.
    /// </summary>
    [Theory]
    [InlineData(4f, 92f)]
    [InlineData(5.5f, 104f)]
    [InlineData(7f, 110f)]
    public void TheLowViewKeepsTheBallAndTheGroundInThePictureWhateverTheRelease(float distance, float power)
    {
        var (shots, turns) = (_court.Record<PlayerShotBallEvent>(), _court.Record<PlayerTurnStartEvent>());
        _court.Start();
        _court.Local.setPowerMeter(new Meter { power = power });
        _court.Host.RunUntil(
            () =>
                turns.Count > 0
                && _court.Local.isBallHandler
                && Cameras.currentCameraSequence is PrimaryNavigationCameraSequence,
            60
        );
        _court.Host.RunFrames(30);
        var net = Cameras.net!.Position;
        for (var frame = 0; frame < 3; frame++)
        {
            _court.Local.basketballPlayer.playerPosition = new(net.X + 1, 0, net.Z - distance);
            _court.Host.RunFrames();
        }
        EventBusRef.Bus!.PublishNow(new PlayerShootingBallStartedAction(_court.Local));
        _court.Host.RunFrames(15);
        EventBusRef.Bus!.PublishNow(new PlayerShootingBallEndedAction(_court.Local));
        _court.Host.RunUntil(() => shots.Count > 0, 5);

        AssertTheGroundIsInThePicture(FollowInTheLowView(shots[^1].playerModel.ballController!).steepest);
    }

    /// <summary>
    /// Watches a ball just shot through the low view until it nears or passes the net, holding it in the picture
    /// throughout; gives its highest point and the most that the picture's lower edge looked up, in degrees.
    /// </summary>
    private (float highest, float steepest) FollowInTheLowView(BallController ball)
    {
        var low = Cameras.cameraStudio.allCamSequences.OfType<LongShotLowerViewCameraSequence>().Single();
        // After the shot camera that the match picks for itself.
        _court.Host.RunFrames(6);
        Cameras.setActiveCameraSequence(low, true);
        var (highest, steepest) = (0f, float.MinValue);
        for (var frame = 0; frame < 150 && ball.inShot && !(low.wasNearHoop || low.wasBeyondHoop); frame++)
        {
            _court.Host.RunFrames();
            highest = MathF.Max(highest, ball.Transform.Position.Y);
            var eye = Farreach.Engine.Rendering.Camera.Main!;
            var flying = eye.WorldToViewportPoint(ball.Transform.Position);
            Assert.True(flying is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 }, $"frame {frame}: the ball at {flying}");
            var forward = eye.Transform.Forward;
            steepest = MathF.Max(
                steepest,
                MathF.Atan2(forward.Y, forward.flatten().Length()) * Maths.Rad2Deg - eye.FieldOfView / 2
            );
        }
        return (highest, steepest);
    }

    private static void AssertTheGroundIsInThePicture(float steepest) =>
        Assert.True(steepest < -6, $"the picture's lower edge looked {steepest:0.0} degrees up");

    /// <summary>The orbit of an uncontested dunk starts off the dunker's way to the net, so that he does not run under it.</summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0f, 7f)]
    [InlineData(-2f, 5f)]
    [InlineData(3f, 8f)]
    public void TheUncontestedOrbitStartsClearOfTheDunkersWayToTheNet(float across, float distance)
    {
        _court.Start();
        _court.Host.RunUntil(() => Cameras.currentCameraSequence is PrimaryNavigationCameraSequence, 60);
        var (dunker, net) = (Cameras.currentPlayer!, Cameras.net!.Position);
        var from = new Vector3(net.X + across, 0, net.Z - distance);
        dunker.playerPosition = from;
        _court.Host.RunFrames();
        dunker.playerPosition = from;
        var orbit = Cameras.cameraStudio.allCamSequences.OfType<UncontestedDunkCameraSequence>().Single();
        Cameras.setActiveCameraSequence(orbit, true);

        var at = orbit.getActiveCamera()!.Transform.Position.flatten();
        var way = net.flatten() - from;
        var along = Maths.Clamp01(Vector3.Dot(at - from, way) / way.LengthSquared());
        var gap = Vector3.Distance(at, from + along * way);
        Assert.True(gap > 1.5f, $"The orbit starts {gap:0.00} m from the dunker's way to the net.");
    }

    [Theory]
    [InlineData(2.99f, false)]
    [InlineData(3.2f, true)]
    public void OnlyAShotFromThreeMetresOrMoreGetsAShotCamera(float distance, bool filmed)
    {
        _court.Start();
        _court.Host.RunUntil(() => Cameras.currentCameraSequence is PrimaryNavigationCameraSequence, 60);
        var shooter = Cameras.currentPlayer!;
        var net = Cameras.net!.Position;
        shooter.playerPosition = new(net.X, 0, net.Z - distance);
        _court.Host.RunFrames();
        shooter.playerPosition = new(net.X, 0, net.Z - distance);
        Cameras.showNonDunkCamera();
        _court.Host.RunFrames(30);
        Assert.Equal(filmed, ShotViews.Contains(Cameras.currentCameraSequence!.GetType()));
    }

    [Fact]
    public void ThePlayCameraTiltsUpAsTheBallHandlerNearsTheHoop()
    {
        _court.Start();
        _court.Host.RunUntil(() => Cameras.currentCameraSequence is PrimaryNavigationCameraSequence, 60);
        var (handler, net) = (Cameras.currentPlayer!, Cameras.net!.Position);
        var pitches = new List<float>();
        foreach (var distance in new[] { 7f, 5f, 3f, 1.5f })
        {
            for (var frame = 0; frame < 45; frame++)
            {
                handler.playerPosition = new(net.X, 0, net.Z - distance);
                _court.Host.RunFrames();
            }
            var forward = Farreach.Engine.Rendering.Camera.Main!.Transform.Forward;
            pitches.Add(MathF.Atan2(forward.Y, forward.flatten().Length()) * 180 / MathF.PI);
        }
        for (var i = 1; i < pitches.Count; i++)
            Assert.True(pitches[i] > pitches[i - 1] + 2, $"The camera looks {string.Join(", ", pitches)} degrees up.");
    }

    [Fact]
    public void TheMovingDrillCameraStandsBehindEveryShooterInsideTheFenceOnHisLeftSoThatHeIsRightOfTheRim()
    {
        _court.Start();
        var data = GameModeManager.currentEngineData!;
        var camera = Cameras.GetComponentInChildren<ATWDrillCameraSequence>(true)!;
        var rim = data.hoopRimCenter.Transform.Position.flatten();
        foreach (var spot in data.drillPositions)
        {
            var stand = spot.Children[0].Position;
            var at = camera.getCameraPositionFromPlayerPosition(stand);
            var (fromRim, toRim) = (Vector3.Distance(stand.flatten(), rim), Vector3.Distance(at.flatten(), rim));
            Assert.InRange(MathF.Abs(at.X), 0, CourtGeometry.SidelineX + 2.6f);
            Assert.InRange(toRim - fromRim, 2.5f, 5.1f);
            Assert.InRange(at.Y, 2.3f, 3.5f);
            var sight = rim - at.flatten();
            // Space is left-handed with y up: the right of a sight along z is +x.
            var right = new Vector3(sight.Z, 0, -sight.X);
            Assert.True(
                Vector3.Dot(stand.flatten() - at.flatten(), right) > 0,
                $"{spot.SceneObject.Name} is left of the rim"
            );
        }
        // Where there is room, as at the top of the key, he is 5 m ahead and the camera 3.5 m up.
        var top = data.drillPositions[(int)Gameplay.Modes.Drills.DrillLocations.TOP_KEY].Children[0].Position;
        var view = camera.getCameraPositionFromPlayerPosition(top);
        Assert.Equal(3.5f, view.Y, 3);
        Assert.Equal(MathF.Sqrt(25.25f), Vector3.Distance(view.flatten(), top.flatten()), 3);
    }

    /// <summary>
    /// A match left during its intro, and the next one on the same court, where the intro is the last sequence started:
    /// the studio takes that one's intro for a repeat and plays none, and its first turn comes without it.
    /// </summary>
    [Fact]
    public void ASecondMatchOnACourtThatStaysLoadedTakesTheLastIntroForARepeat()
    {
        var turns = _court.Record<PlayerTurnStartEvent>();
        _court.Start();
        var studio = GameModeManager.currentEngineData!.timeLineStudio;
        _court.Host.RunUntil(() => studio.previousSequence is MatchIntroSequence, 30);
        var intro = (MatchIntroSequence)studio.previousSequence!;

        _court.Join(0, 1);
        _court.Manager.startGame(new CourtGame.Config(CourtGame.BareCourt));
        _court.Host.RunUntil(() => !_court.Manager.isInGame, 10);
        _court.Host.RunUntil(() => _court.Manager.isInGame, 30);
        var from = Time.ExactGameTime;
        _court.Host.RunUntil(() => turns.Count > 0, 30);

        Assert.Same(studio, GameModeManager.currentEngineData!.timeLineStudio);
        Assert.True(
            Time.ExactGameTime - from < intro.playableDirector.Duration,
            $"the first turn came {Time.ExactGameTime - from:0.00} s in, after a {intro.playableDirector.Duration:0.00} s intro"
        );
    }

    /// <summary>
    /// A cinematic that names an athlete's stream holds him in the timeline's hands, whatever kind of track names him,
    /// and gives him his animator back at its end.
    /// </summary>
    [Fact]
    public void ACinematicTakesTheAnimatorOfEveryAthleteThatOneOfItsStreamsNames()
    {
        _court.Start();
        var studio = GameModeManager.currentEngineData!.timeLineStudio;
        _court.Host.RunUntil(() => studio.previousSequence is MatchIntroSequence, 30);
        var intro = (MatchIntroSequence)studio.previousSequence!;
        _court.Host.RunUntil(() => intro.isCompleted, 30);
        var (offense, defense) = (
            intro.offensePlayerModel!.basketballPlayer,
            intro.defensePlayerModel!.basketballPlayer
        );
        intro.playableDirector.Timeline = new Timeline(
            1,
            new ActivationTrack(BasketballTimeLineSequence.OFFENSE_TRACK_NAME, (0, 1))
        );

        intro.changeActors();

        Assert.False(offense.playerAnimator.Enabled);
        Assert.True(offense.rigidBody.IsKinematic);
        Assert.True(defense.playerAnimator.Enabled);
        intro.rebindAnimators();
        Assert.True(offense.playerAnimator.Enabled);
        Assert.False(offense.rigidBody.IsKinematic);
    }

    private void ActAtRandom(BasketballPlayerModel player)
    {
        var (bus, roll) = (EventBusRef.Bus!, _random.Next(40));
        if (player.isBallHandler)
        {
            if (roll < 4)
                bus.PublishNow(new PlayerShootingBallStartedAction(player));
            else if (roll < 10)
                bus.PublishNow(new PlayerShootingBallEndedAction(player));
            else if (roll < 16)
                bus.PublishNow(new PlayerSwipeAction(player, SwipeDirection.Up));
            else
                bus.PublishNow(
                    new PlayerSwipeAction(player, roll % 2 == 0 ? SwipeDirection.Left : SwipeDirection.Right)
                );
        }
        else if (roll < 4)
            bus.PublishNow(new PlayerStealAction(player));
    }

    private sealed class Meter : IPowerMeter
    {
        public float power { get; set; }
    }
}
