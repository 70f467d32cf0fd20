/*
 * Runs the depth renderer and the hand tracking manager against an AR room host. The host moves
 * the phone and advances frames, a session run from a world tracking configuration supplies the
 * camera data, and the tests compare what the components derive with the session's own camera. The
 * host is built before each test and disposed after it.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Awareness;
using Farreach.Game.AugmentedReality.Kit.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;
using MathUtils = Farreach.Game.AugmentedReality.Kit.Utilities.MathUtils;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class AwarenessTests : IDisposable
{
    private readonly ARRoomHost _room = new();

    public void Dispose() => _room.Dispose();

    [Fact]
    public void TheDepthCameraFollowsThePhoneOnceConfigured()
    {
        var holder = new SceneObject("Depth");
        holder.SetActive(false);
        // The object is inactive and the renderer is kept out of the engine's lifecycle, so
        // nothing has initialised it when Configure is first called, which the expected error
        // reports. The test must then call Initialize, EnableFeatures and Configure itself, in
        // that order.
        var depth = holder.AddComponent(new ARFusedDepthRenderer { ManageUsingEngineLifecycle = false });
        depth.Configure(new RenderTarget(new RenderTexture(64, 64)), 0);
        Assert.Contains("Initialize the component first.", _room.Host.Errors.Single().Message);
        _room.Host.Errors.Clear();

        holder.SetActive(true);
        depth.Initialize();
        depth.EnableFeatures();
        depth.Configure(new RenderTarget(new RenderTexture(64, 64)), 0);
        using var session = ARSessionFactory.Create();
        var configuration = ARWorldTrackingConfigurationFactory.Create();
        configuration.IsMeshingEnabled = true;
        session.Run(configuration);
        _room.Room.Position = new Vector3(0.5f, 0, 1);
        _room.RunFrames(4);
        Assert.Equal(new Vector3(0.5f, 0, 1), holder.GetComponent<Camera>()!.Transform.Position);
        Assert.Equal(
            (ARFusedDepthRenderer.Size, ARFusedDepthRenderer.Size),
            (depth.GPUTexture!.Width, depth.GPUTexture.Height)
        );

        // Into a square texture the taller picture is cropped at its top and bottom, as the frame camera works out.
        var own = holder.GetComponent<Camera>()!;
        var frameCamera = session.CurrentFrame!.Camera!;
        var orientation = MathUtils.CalculateScreenOrientation();
        AssertNear(frameCamera.CalculateProjectionMatrix(orientation, 64, 64, 0.1f, 100), own.ProjectionMatrix);
        // Losing the top and bottom narrows the vertical angle; equal angles would mean the
        // picture was squeezed, not cropped.
        Assert.True(own.FieldOfView < frameCamera.VerticalFieldOfView);

        // Following a camera, it takes that camera's whole projection, its clip planes too.
        var target = new SceneObject("Target").AddComponent(
            new Camera
            {
                FieldOfView = 50,
                Aspect = 2,
                NearClip = 0.2f,
                FarClip = 30,
            }
        );
        depth.Configure(target, 0);
        _room.RunFrames(2);
        AssertNear(target.ProjectionMatrix, own.ProjectionMatrix);
    }

    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        // Elements are compared one by one within 0.001, because two routes to the same projection
        // may round differently.
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
            Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-3f, $"{expected} is not {actual}");
    }

    [Fact]
    public void HandTrackingSwitchesPalmDetectionOnForEveryRun()
    {
        using var session = ARSessionFactory.Create();
        // The manager must exist before Run, since the flag checked below is read from the
        // caller's own configuration object afterwards.
        new SceneObject("Hands").AddComponent<ARHandTrackingManager>();
        var configuration = ARWorldTrackingConfigurationFactory.Create();
        session.Run(configuration);
        Assert.True(configuration.IsPalmDetectionEnabled);
        Assert.NotNull(session.HandTracker);
    }
}
