/*
 * Puts colliders and rigid bodies into a headless host, steps it, and checks bounces, falls,
 * triggers, pushes and ray queries against values worked out by hand. Place and Ball build the
 * scene, and a Recorder on a collider's object notes the contacts reported to it. Each test case
 * has a host of its own. Dispose closes it and then demands that it holds no errors, so a test can
 * fail there after its own assertions have passed.
 */
using Farreach.Engine.Core;
using Farreach.Engine.Hosting;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;

namespace Farreach.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFastBallNeverPassesThroughSomethingThin(bool wire)
    {
        Place<Collider>(
            wire ? new CapsuleCollider { Radius = 0.006f, Axis = 0 } : new BoxCollider { Size = new(2, 2, 0.01f) },
            default
        );
        // At 60 steps a second a speed of 15 covers 0.25 in one step, more than the ball's
        // diameter of 0.24 and far more than the obstacle's thickness. Starting points spread over
        // 0.25 at intervals of 0.01 try the positions a step can end in around the obstacle.
        for (var start = 1f; start < 1.25f; start += 0.01f)
        {
            var ball = Ball(new(0, 0, -start), new(0, 0, 15));
            ball.UseGravity = false;
            _host.RunFrames(10);
            // Ten frames of free flight would cover 2.5 and carry the ball well past zero, so a
            // negative position and velocity mean that it was turned back.
            Assert.True(ball.Velocity.Z < 0 && ball.Transform.Position.Z < 0, $"from {start}");
            ball.SceneObject.DestroyNow();
        }
    }

    [Fact]
    public void ShotsAtAScaledRimTheBoardAndTheFloorBounceOffAndRepeatExactly()
    {
        Place(new BoxCollider { Size = new(20, 1, 20) }, new(0, -0.5f, 0));
        Place(new BoxCollider { Size = new(1.8f, 1.05f, 0.05f) }, new(0, 3.3f, 0));
        // A rim piece as the court builds it: radius 0.3 and length 12, scaled by 0.02.
        Place(
            new CapsuleCollider
            {
                Radius = 0.3f,
                Height = 12,
                Axis = 0,
            },
            new(0, 3.05f, -0.4f)
        ).Transform.LocalScale = new(0.02f);
        // Each shot with the gap between the ball and what it is aimed at.
        (Vector3 From, Vector3 Towards, Func<Vector3, float> Gap)[] shots =
        [
            (new(0, 4.5f, -0.4f), new(0, 3.05f, -0.4f), at => at.Y - 3.05f - 0.126f),
            (new(0.3f, 3.6f, -3), new(0, 3.5f, 0), at => -0.145f - at.Z),
            (new(-1, 3, -1), new(0, 0, -0.5f), at => at.Y - 0.12f),
        ];
        // The gaps subtract the ball's radius of 0.12 and the target's own extent: the scaled rim
        // adds 0.3 × 0.02 = 0.006, the board half its thickness, 0.025, and the floor nothing, as
        // its top lies at zero. A gap of zero is touching, and a negative one is overlap.
        foreach (var (from, towards, gap) in shots)
        {
            var runs = new List<Vector3>[2];
            for (var run = 0; run < 2; run++)
            {
                var ball = Ball(from, (towards - from).Normalized * 15);
                ball.AngularVelocity = new(0, 30, 10);
                var heard = ball.SceneObject.AddComponent<Recorder>();
                runs[run] = [];
                for (var frame = 0; frame < 40; frame++)
                {
                    _host.Step();
                    runs[run].Add(ball.Transform.Position);
                }
                // Never through it, and within one frame's travel of it.
                Assert.InRange(runs[run].Min(gap), -0.03f, 0.25f);
                Assert.Contains("hit", heard.Heard);
                ball.SceneObject.DestroyNow();
            }
            // Compares all 40 positions of the two runs without a tolerance, so the smallest
            // difference in the simulation fails.
            Assert.Equal(runs[0], runs[1]);
        }
    }

    [Fact]
    public void VelocityIsIntegratedBeforePosition()
    {
        var ball = Ball(default, default);
        _host.RunFrames(60);
        // Adding gravity to the velocity before moving gives 9.81 / 3600 × (1 + 2 + … + 60), which
        // is 9.81 × 61 / 120. Moving first would sum only to 59 and give 59 / 120.
        Assert.Equal(-9.81 * 61 / 120, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void AThrownBallBouncesRollsAndFallsAsleepOnTheFloor()
    {
        var floor = Place(new BoxCollider { Size = new(100, 1, 100) }, new(0, -0.5f, 0))
            .SceneObject.AddComponent<Recorder>();
        var ball = Ball(new(0, 2, 0), new(2, 0, 0));
        _host.RunSeconds(1.5);
        // Rolling towards positive X on a floor below means turning negatively about Z.
        Assert.True(ball.AngularVelocity.Z < -1, "Friction turns sliding into rolling.");
        _host.RunUntil(() => ball.IsSleeping, 15);
        Assert.Equal(0.12, ball.Transform.Position.Y, 2);
        // At least two entries show that the ball bounced. The upper limit shows that lying on the
        // floor is not reported afresh in every frame.
        Assert.InRange(floor.Heard.Count, 2, 8);
    }

    [Fact]
    public void ATriggerCrossedWithinOneStepReportsEntryThenExit()
    {
        var gate = Place(new BoxCollider { Size = new(1, 0.01f, 1), IsTrigger = true }, default)
            .SceneObject.AddComponent<Recorder>();
        // One step carries the ball about 0.67, from 0.3 to -0.37. It is clear of the gate at both
        // ends, so only the path between them can reveal the crossing.
        Ball(new(0, 0.3f, 0), new(0, -40, 0));
        _host.RunFrames(3);
        Assert.Equal(["enter", "exit"], gate.Heard);
    }

    [Fact]
    public void AKinematicColliderMovedByCodeEntersOnceAndLeavesOnce()
    {
        var zone = Place(
            new CapsuleCollider
            {
                Radius = 2,
                Height = 10,
                IsTrigger = true,
            },
            default
        )
            .SceneObject.AddComponent<Recorder>();
        var walker = Place(new CapsuleCollider { Height = 2 }, new(-5, 0, 0))
            .SceneObject.AddComponent(new RigidBody { IsKinematic = true });
        // Twenty moves of 0.5 take the walker from -5 to 5, outside the zone at both ends. It
        // spends several frames inside, which must add no further entries.
        for (var i = 0; i < 20; i++)
        {
            walker.Transform.Position += new Vector3(0.5f, 0, 0);
            _host.Step();
        }
        Assert.Equal(["enter", "exit"], zone.Heard);
    }

    [Fact]
    public void AHeavyBlockShovesALightOneButNotAWall()
    {
        Place(new BoxCollider { Size = new(1, 5, 10) }, new(-2, 0, 0));
        var (heavy, light) = (Block(0, 1000), Block(1.1f, 1));
        // The heavy block moves 1 to the right and pushes the light one ahead, so their centres
        // end one block width apart at 1 and 2. The way back asks for 3 to the left, but the
        // wall's face at -1.5 stops the block's centre half a width short, at -1.
        Walk(0.05f, 20);
        Assert.Equal(1, heavy.Transform.Position.X, 0.01);
        Assert.Equal(2, light.Transform.Position.X, 0.01);
        Walk(-0.05f, 60);
        Assert.Equal(-1, heavy.Transform.Position.X, 0.01);

        RigidBody Block(float x, float mass) =>
            Place(new BoxCollider(), new(x, 0, 0))
                .SceneObject.AddComponent(new RigidBody { Mass = mass, UseGravity = false });
        void Walk(float stride, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                heavy.Transform.Position += new Vector3(stride, 0, 0);
                _host.Step();
            }
        }
    }

    [Fact]
    public void CastsKeepTheNearestHitsAndHonourMasksScaleAndDisabledColliders()
    {
        Place(new BoxCollider(), new(0, 0, 900));
        var middle = Place(new CapsuleCollider(), new(0, 0, 6));
        var near = Place(new SphereCollider(), new(0, 0, 3));
        near.Transform.LocalScale = new(2);
        middle.SceneObject.Layer = 5;
        var ray = new Ray(default, Vector3.UnitZ);
        var hits = new RaycastHit[2];

        // Three colliders lie on the ray but the array holds two, so the far box must be the one
        // dropped. The sphere's radius of 0.5 is doubled by its scale, which puts its front at 2
        // instead of 2.5.
        Assert.Equal(2, PhysicsWorld.RaycastAll(ray, hits));
        Assert.Equal(
            [(near, 2f), (middle, 5.5f)],
            hits.Select(hit => (hit.Collider, hit.Distance)).ToArray<(Collider, float)>()
        );
        // Without the mask the sweep would meet the nearer sphere. The capsule is only grazed: the
        // path passes 0.9 from its axis, and the two radii add up to 1.
        Assert.True(PhysicsWorld.SphereCast(new(new(0.9f, 0, 0), Vector3.UnitZ), 0.5f, out var graze, 10, 1 << 5));
        Assert.Same(middle, graze.Collider);
        // Both near colliders reach into this sphere, so the count of 1 depends on the skipped
        // transform.
        Assert.Equal(1, PhysicsWorld.OverlapSphere(new(0, 0, 4.5f), 1.2f, new Collider[4], skip: near.Transform));
        near.Enabled = middle.Enabled = false;
        // The remaining box begins at 899.5, just beyond the given length, while the default
        // length reaches it.
        Assert.False(PhysicsWorld.Raycast(ray, out _, 899));
        Assert.True(PhysicsWorld.Raycast(ray, out _));
    }

    [Fact]
    public void EveryRayFindsASlopedMeshWithItsNormal()
    {
        var mesh = new Mesh();
        mesh.SetVertices([
            .. Enumerable.Range(0, 121).Select(i => new MeshVertex { Position = new(i % 11, i % 11 * 0.5f, i / 11) }),
        ]);
        // Each i is the low corner of a grid cell and gives two triangles. The filter leaves out
        // the last column, which has no neighbour to its right; the last cell, 108, ends at vertex
        // 120.
        mesh.SetTriangles([
            .. Enumerable
                .Range(0, 109)
                .Where(i => i % 11 < 10)
                .SelectMany(i => new[] { i, i + 11, i + 1, i + 1, i + 11, i + 12 }),
        ]);
        Place(new MeshCollider { Mesh = mesh }, new(0, 1, 0));
        for (var x = 0.25f; x < 10; x += 0.25f)
        {
            // X and Z add up to 10, so each ray comes down exactly on the edge shared by a cell's
            // two triangles, or on a vertex when x is whole, where a gap between triangles would
            // let it through.
            Assert.True(PhysicsWorld.Raycast(new(new(x, 20, 10 - x), -Vector3.UnitY), out var hit));
            Assert.Equal(1 + x / 2, hit.Point.Y, 0.002);
            Assert.Equal(0, Vector3.Angle(hit.Normal, new(-1, 2, 0)), 0.1);
        }
    }

    /// <summary>
    /// Sets the position before adding the collider, so the collider is first created where it
    /// belongs. Returning the collider lets callers chain further components onto its object.
    /// </summary>
    private static T Place<T>(T collider, Vector3 position)
        where T : Collider
    {
        var holder = new SceneObject("Collider");
        holder.Transform.Position = position;
        return holder.AddComponent(collider);
    }

    /// <summary>
    /// The radius of 0.12 is built into the expected gaps and resting height in the tests above, so
    /// they change together.
    /// </summary>
    private static RigidBody Ball(Vector3 position, Vector3 velocity) =>
        Place(new SphereCollider { Radius = 0.12f, Material = new(1) }, position)
            .SceneObject.AddComponent(new RigidBody { Velocity = velocity });

    /// <summary>
    /// Notes collisions only when they begin, so the length of the list counts contacts made and
    /// not frames spent in contact.
    /// </summary>
    private sealed class Recorder : Component, ITriggerListener, ICollisionListener
    {
        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(Collider other) => Heard.Add("enter");

        public void OnTriggerExit(Collider other) => Heard.Add("exit");

        public void OnCollisionEnter(Collision collision) => Heard.Add("hit");
    }
}
