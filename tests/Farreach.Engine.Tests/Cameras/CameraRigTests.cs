/*
 * Drives a CameraBrain with virtual cameras placed in a headless scene and checks where the real
 * camera ends up, how dark its view is and what it frames. The tests change cameras or targets,
 * step the host at 60 frames a second, and read the brain's transform and state. With the default
 * blend of one second, 30 frames is halfway.
 */
using Farreach.Engine.Cameras;
using Farreach.Engine.Core;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;

namespace Farreach.Engine.Tests.Cameras;

public sealed class CameraRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Declared after _host so that the host exists when the scene object is made; initialisers run
    /// in the order written.
    /// </summary>
    private readonly CameraBrain _brain = new SceneObject("Eye")
        .AddComponent<Camera>()
        .SceneObject.AddComponent(new CameraBrain { DefaultBlendSeconds = 1 });

    public void Dispose()
    {
        // The host closes first, so errors logged while closing also fail the test.
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void PriorityWinsThenTheLatestAndAnOutgoingCameraStaysLiveThroughTheBlend()
    {
        var first = CameraAt(0);
        // Priority 1 is below the default: the view never goes to 99, even when this camera is
        // older than its rival or the only one left for a moment.
        CameraAt(99).Priority = 1;
        _host.Step();
        first.SceneObject.SetActive(false);
        var second = CameraAt(10);
        Assert.True(_brain.IsBlending);
        _host.RunFrames(30);
        Assert.True(first.IsLive);
        // Halfway from 0 to 10, though the first camera's object is already inactive.
        Assert.Equal(5, _brain.Transform.Position.X, 0.01);
        _host.RunFrames(31);
        Assert.False(first.IsLive || _brain.IsBlending);

        // The null stands for any camera, so going back to first is a cut, as is first to second.
        // One step then shows the full change.
        _brain.SetBlend(null, first, 0).SetBlend(first, second, 0);
        first.SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal(0, _brain.Transform.Position.X);
        second.MoveToTop();
        _host.Step();
        Assert.Equal(10, _brain.Transform.Position.X);
    }

    /// <summary>A fade darkens late and lightens early, so that a dip to black is black only for a moment.</summary>
    [Fact]
    public void ABlendToBlackAndBackFadesWithoutMovingAndHoldsTheViewLitForMostOfIt()
    {
        CameraAt(3);
        _host.Step();
        var black = CameraAt(50);
        black.ShowsBlack = true;
        _host.RunFrames(30);
        // Halfway through, an even fade would give 0.5; 0.25 shows that most of the darkening
        // comes late.
        Assert.Equal(0.25, _brain.State.Darkness, 0.02);
        _host.RunFrames(40);
        // The black camera stands at 50, yet the view stays at 3 after the blend is over.
        Assert.Equal((1, 3), (_brain.State.Darkness, _brain.Transform.Position.X));

        black.SceneObject.SetActive(false);
        _host.RunFrames(30);
        Assert.Equal(0.25, _brain.State.Darkness, 0.02);
        Assert.Equal(3, _brain.Transform.Position.X);
    }

    [Fact]
    public void AFollowerStartsInPlaceLagsAndCatchesUpWithTheTargetFramed()
    {
        var path = new SceneObject("Path").AddComponent(
            new SmoothPath { Waypoints = [default, new(5, 0, 0), new(10, 0, 0)] }
        );
        var cart = new SceneObject("Cart").AddComponent(new PathCart { Path = path, Normalized = true });
        var camera = CameraAt(0);
        (camera.Follow, camera.LookAt, camera.Body, camera.Zoom) = (
            cart.Transform,
            cart.Transform,
            new FollowBody { Offset = new(0, 0, -4), ZDamping = 1 },
            new() { Width = 2 }
        );
        _host.Step();
        // The offset turns with the cart, which faces along +X, so 4 behind it is x = -4. The
        // first frame has no lag.
        Assert.Equal(-4, _brain.Transform.Position.X, 0.01);
        cart.Speed = 2;
        _host.RunFrames(30);
        // Half a second at speed 2 covers the whole normalised path, so the cart is at 10 and the
        // camera is still on its way to 6.
        Assert.InRange(_brain.Transform.Position.X, 0, 4);
        _host.RunSeconds(2);
        Assert.Equal(6, _brain.Transform.Position.X, 0.01);
        // Looking along +X, right is -Z. The picture is 2 wide at the target, so a point 1 to the
        // right lies on its edge.
        Assert.Equal(1, _brain.GetComponent<Camera>()!.WorldToViewportPoint(new(10, 0, -1)).X, 0.01);
    }

    /// <summary>
    /// Under a rising target the aim stops tilting once the lower edge of the picture reaches its limit, and the lens
    /// opens only when the target would otherwise leave the top.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1, false)]
    [InlineData(2.5f, true)]
    [InlineData(40, true)]
    public void AnAimKeepingTheGroundInSightHoldsTheTargetInThePictureAsItRises(float height, bool widened)
    {
        var camera = CameraAt(0);
        var target = new SceneObject("Ball");
        (camera.LookAt, camera.Lens, camera.Aim.HighestLowerEdge) = (target.Transform, new(40), -8);
        target.Transform.Position = new(0, height, 4);
        _host.Step();

        var eye = _brain.GetComponent<Camera>()!;
        var forward = eye.Transform.Forward;
        var pitch = MathF.Atan2(forward.Y, new Vector3(forward.X, 0, forward.Z).Length()) * Maths.Rad2Deg;
        var seen = eye.WorldToViewportPoint(target.Transform.Position);
        // Pitch less half the field of view is the angle of the picture's lower edge.
        Assert.InRange(pitch - eye.FieldOfView / 2, -90, -8 + 0.01f);
        Assert.InRange(seen.Y, 0, 0.97f);
        Assert.Equal(widened, eye.FieldOfView > 40.01f);
        // A target low enough is looked at straight.
        if (height < 1)
            Assert.Equal(0.5, seen.Y, 0.01);
    }

    private static VirtualCamera CameraAt(float x)
    {
        var holder = new SceneObject("View");
        holder.Transform.Position = new(x, 0, 0);
        return holder.AddComponent<VirtualCamera>();
    }
}
