using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Awareness;
using Farreach.Game.AugmentedReality.Kit.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;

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
    }

    [Fact]
    public void HandTrackingSwitchesPalmDetectionOnForEveryRun()
    {
        using var session = ARSessionFactory.Create();
        new SceneObject("Hands").AddComponent<ARHandTrackingManager>();
        var configuration = ARWorldTrackingConfigurationFactory.Create();
        session.Run(configuration);
        Assert.True(configuration.IsPalmDetectionEnabled);
        Assert.NotNull(session.HandTracker);
    }
}
