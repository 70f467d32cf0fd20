/*
 * Shoots a real ball at a built hoop, without a match or players, and checks where it aims, where
 * it comes down and how often it scores. The constructor builds the court and ball and listens to
 * the hoop trigger, which files each success under the current shot number. Shoot places the ball
 * and releases it; the tests then step the host's frames until the flight has gone far enough to
 * judge. The test runner makes a new instance per case, so counts start from zero each time.
 */
using Farreach.Content.Court;
using Farreach.Content.Items;
using Farreach.Engine.Assets;
using Farreach.Game.Collectibles;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Tests.Court;

public sealed class ShotTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly CourtController _court;
    private readonly BallController _ball;
    /// <summary>
    /// A set, so a trigger that fires twice during one shot still counts it once.
    /// </summary>
    private readonly HashSet<int> _made = [];
    private int _shot;

    public ShotTests()
    {
        CourtGame.UseMatchPace();
        new CourtContent().Register();
        // The content is registered before the ball is instantiated from the catalogue by its id.
        _court = Hoop.Build(new("Court"));
        _ball = Catalogue
            .Instantiate(BasketballEngineData.DEFAULT_BALL_ID)
            .GetComponent<BallController>()!
            .init(_court);
        // The handler reads the field when the trigger fires, so a success belongs to the shot
        // numbered at that moment.
        _court.hoopTrigger.onShotSuccess += _ => _made.Add(_shot);
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(99, 95, 100)]
    [InlineData(101, 95, 100)]
    [InlineData(98, 10, 85)]
    [InlineData(102, 10, 85)]
    [InlineData(97, 0, 50)]
    [InlineData(103, 0, 50)]
    [InlineData(92, 0, 10)]
    [InlineData(108, 0, 20)]
    public void TheReleaseDecidesHowOftenAShotDrops(float power, int leastPercent, int mostPercent)
    {
        // With 100 shots the count of made ones is also the percentage the bounds are given in.
        const int Shots = 100;
        for (; _shot < Shots; _shot++)
        {
            // Ten directions from -81 to 81 degrees at each of ten distances from 2.5 to 8.62
            // metres. Shot 37 takes 7 * 18 - 81 = 45 degrees and, by integer division, 2.5 + 3 *
            // 0.68 = 4.54 metres.
            var away = Quaternion.Euler(0, _shot % 10 * 18 - 81, 0) * Vector3.Forward * (2.5f + _shot / 10 * 0.68f);
            Shoot(away, power);
            // Waits for the ball to fall to 1.5 or lower before the number moves on; the cap of
            // 300 frames ends the wait for a ball that stays up.
            for (var frame = 0; frame < 300 && _ball.Transform.Position.Y > 1.5f; frame++)
                _host.RunFrames();
        }
        Assert.InRange(_made.Count, leastPercent, mostPercent);
    }

    [Theory]
    [InlineData(2.5f, -60)]
    [InlineData(4, 30)]
    [InlineData(5.5f, 0)]
    [InlineData(7, -20)]
    [InlineData(9, 45)]
    public void APerfectReleaseComesDownThroughTheMiddleOfTheRim(float metres, float degrees)
    {
        var rim = CourtGeometry.RimCenter;
        Shoot(Quaternion.Euler(0, degrees, 0) * Vector3.Forward * metres, 100);
        var (before, after) = (_ball.Transform.Position, _ball.Transform.Position);
        // Stops on the frame pair that straddles the rim's height going down; a rising ball cannot
        // satisfy both halves.
        for (var frame = 0; frame < 300 && !(before.Y >= rim.Y && after.Y < rim.Y); frame++)
        {
            before = after;
            _host.RunFrames();
            after = _ball.Transform.Position;
        }
        // Interpolates between the two frames to the rim's exact height: one that starts 0.03
        // above and ends 0.07 below gives 0.03 / 0.10, or 0.3 of the way.
        var crossing = Vector3.Lerp(before, after, (before.Y - rim.Y) / (before.Y - after.Y));
        Assert.InRange(Vector3.Distance(crossing, rim), 0, 0.02f);
    }

    [Fact]
    public void ABallInTheAirOverALongFreezeIsStillInPlayAndDrops()
    {
        Shoot(Vector3.Forward * 7, 100);
        _host.RunFrames(20);
        TimeManager.SetTimeScale(0);
        // Six seconds of host frames pass at time scale zero, and the shot must not be ended by
        // them.
        _host.RunSeconds(6);
        Assert.True(_ball.inShot);
        TimeManager.SetTimeScale(1);
        _host.RunUntil(() => !_ball.inShot, 5);
        // The shot number is never advanced here, so this looks for shot 0.
        Assert.Contains(_shot, _made);
    }

    /// <summary>
    /// The offset grows with the distance from 100. Up to 1 away it is that fraction of the green
    /// radius; from there to 4 it blends green into red by distance / 4, so 98.9 gives 1.1 / 4 =
    /// 0.275 red and 0.725 green; beyond 4 it stays at the red radius.
    /// </summary>
    [Theory]
    [InlineData(100, BallController.ShotMeterZone.WHITE, 0, 0, 0)]
    [InlineData(99.5f, BallController.ShotMeterZone.GREEN, 0.5f, 0, -1)]
    [InlineData(99, BallController.ShotMeterZone.GREEN, 1, 0, -1)]
    [InlineData(101, BallController.ShotMeterZone.GREEN, 1, 0, 1)]
    [InlineData(98.9f, BallController.ShotMeterZone.YELLOW, 0.725f, 0.275f, -1)]
    [InlineData(96, BallController.ShotMeterZone.YELLOW, 0, 1, -1)]
    [InlineData(104, BallController.ShotMeterZone.YELLOW, 0, 1, 1)]
    [InlineData(95.9f, BallController.ShotMeterZone.RED, 0, 1, -1)]
    [InlineData(104.1f, BallController.ShotMeterZone.RED, 0, 1, 1)]
    [InlineData(0, BallController.ShotMeterZone.RED, 0, 1, -1)]
    [InlineData(110, BallController.ShotMeterZone.RED, 0, 1, 1)]
    public void TheReleaseAimsOnItsSideOfTheRimAtItsCircle(
        float power,
        BallController.ShotMeterZone zone,
        float ofGreen,
        float ofRed,
        int side
    )
    {
        var rim = CourtGeometry.RimCenter;
        var expected = ofGreen * _ball.greenCircleRadius + ofRed * _ball.redCircleRadius;
        Assert.Equal(zone, BallController.getShotMeterZone(power));
        Assert.Equal(expected, _ball.getTargetOffsetForInCircleLerp(power), 1e-4);
        for (var degrees = -80; degrees <= 80; degrees += 40)
        {
            var away = Quaternion.Euler(0, degrees, 0) * Vector3.Forward * 5;
            Shoot(away, power);
            var aim = _ball.targetPosition - rim;
            Assert.Equal(expected, aim.Length(), 1e-4);
            // The vector away points from shooter to rim, so -1 is an aim short of the centre and
            // 1 one beyond it. Rounding turns float noise into 0 for the perfect release.
            Assert.Equal(side, MathF.Sign(MathF.Round(Vector3.Dot(aim, away), 6)));
        }
    }

    /// <summary>
    /// A request cancelled before it is answered gives nothing, whether it was cancelled while its look was loading or
    /// only as the load ended: a load of the same look that began first ends first, and cancels the second source then.
    /// </summary>
    [Fact]
    public async Task ABallShowsTheSharedBonusLookAndNothingOnceCancelled()
    {
        new ItemContent().Register();
        using CancellationTokenSource early = new(),
            late = new();
        early.Cancel();
        var first = Catalogue.LoadAsync<GenericMeshData>("GameItem_Gear_Ball_Bonus_GenericMesh");
        // Attached before the ball asks for its look, so the second source is cancelled as this
        // earlier load completes.
        first.Completed += _ => late.Cancel();
        var (looked, droppedEarly, droppedLate) = (
            _ball.getGenericData(),
            _ball.getGenericData(early),
            _ball.getGenericData(late)
        );
        // Frames are run here to let the loads finish, leaving the awaits below to read results.
        _host.RunUntil(() => looked.IsCompleted && droppedEarly.IsCompleted && droppedLate.IsCompleted, 5);
        first.Release();

        Assert.NotNull((await looked)?.mesh);
        Assert.Equal((true, true), (await droppedEarly is null, await droppedLate is null));
        Assert.Same(_ball.visuals, _ball.getPrefab());
    }

    /// <summary>
    /// Stands the ball opposite to the given vector from the rim, at height 2.6 whatever the rim's
    /// own, then releases it. The reset comes first so that the position set here is the one shot
    /// from.
    /// </summary>
    private void Shoot(Vector3 away, float power)
    {
        _ball.resetBall();
        _ball.Transform.Position = (CourtGeometry.RimCenter - away).WithY(2.6f);
        _ball.shootBall(power, true);
    }
}
