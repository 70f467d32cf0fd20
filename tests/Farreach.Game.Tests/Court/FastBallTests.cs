using Farreach.Content.Court;
using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match;
using static Farreach.Game.Gameplay.Match.CourtGeometry;

namespace Farreach.Game.Tests.Court;

/// <summary>Fires balls at 15 m/s at the court's rim, board and floor, as built for a match, from every side.</summary>
public sealed class FastBallTests : IDisposable
{
    private const float Speed = 15;
    private readonly GameHost _host = new();
    private readonly Collider[] _touching = new Collider[8];

    public FastBallTests()
    {
        CourtGame.UseMatchPace();
        Hoop.Build(new("Court"));
        new SceneObject("Floor").AddComponent(new BoxCollider { Center = new(0, -1, 0), Size = new(200, 2, 200) });
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABallFiredFromAnyAngleAtTheRimTheBoardOrTheFloorIsTurnedAsideAndNeverInsideIt()
    {
        List<Vector3> targets =
        [
            // The middle of the rim's tube, all the way round.
            .. Enumerable
                .Range(0, 16)
                .Select(i => RimCenter + Quaternion.Euler(0, i * 22.5f + 5, 0) * Vector3.Forward * RimRadius),
            // The middle of the board's glass, in the middle and near its edges.
            .. new[] { (0f, 0f), (0.8f, 0.45f), (-0.85f, -0.4f), (0.3f, -0.5f) }.Select(at =>
                Hoop.BoardCenter + new Vector3(at.Item1, at.Item2, 0)
            ),
            // Under the floor's surface by the depth of the ball, under the rim and out on the court.
            new(0, -BallRadius, RimCenter.Z),
            new(3, -BallRadius, 6),
        ];
        var (fired, started) = (0, 0);
        foreach (var target in targets)
        foreach (var way in Ways())
        {
            var start = target - way * 1.5f;
            fired++;
            // A start inside something, or under the floor, is no shot.
            if (start.Y < BallRadius || Touching(start, BallRadius) > 0)
                continue;
            started++;
            var ball = new SceneObject("Ball");
            ball.Transform.Position = start;
            ball.AddComponent(new SphereCollider { Radius = BallRadius, Material = new(0.3f, 0.5f) });
            var body = ball.AddComponent(
                new RigidBody
                {
                    Velocity = way * Speed,
                    AngularVelocity = Vector3.Cross(way, Vector3.Up) * 40,
                    UseGravity = false,
                }
            );
            for (var frame = 0; frame < 15; frame++)
            {
                _host.Engine.Step();
                if (Touching(ball.Transform.Position, BallRadius - 0.01f, ball.Transform) > 0)
                    Assert.Fail(
                        $"Inside {_touching[0].SceneObject.Name} at frame {frame}, fired from {start} along {way}"
                    );
            }
            // Without gravity, only a touch changes the velocity: a ball that slipped through keeps it.
            Assert.True(
                Vector3.Distance(body.Velocity, way * Speed) > 0.05f * Speed,
                $"Passed through, fired from {start} along {way} at {target}"
            );
            ball.DestroyNow();
        }
        Assert.InRange(started, fired / 3, fired);
    }

    /// <summary>Directions spread over the whole sphere, neither along an axis nor symmetric about one.</summary>
    private static IEnumerable<Vector3> Ways()
    {
        for (var pitch = -80f; pitch <= 80; pitch += 20)
        for (var yaw = 7f; yaw < 360; yaw += 30)
            yield return Quaternion.Euler(pitch, yaw, 0) * Vector3.Forward;
    }

    private int Touching(Vector3 at, float radius, Transform? skip = null)
    {
        var count = PhysicsWorld.OverlapSphere(at, radius, _touching, skip: skip);
        var solid = 0;
        for (var i = 0; i < count; i++)
            if (!_touching[i].IsTrigger)
                _touching[solid++] = _touching[i];
        return solid;
    }
}
