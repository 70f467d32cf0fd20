using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;
using EngineCamera = Farreach.Engine.Rendering.Camera;

namespace Farreach.Game.AugmentedReality.Kit.Awareness;

/// <summary>
/// Renders how far the room's mesh is from the phone's camera into a small texture that effects can sample: each
/// texel holds the distance in metres over <see cref="FarClip"/>, nearer being darker.
/// </summary>
public sealed class ARFusedDepthRenderer : ARSessionListener
{
    public const int Size = 256;
    public const float FarClip = 100;

    /// <summary>Writes the distance from the eye instead of a colour.</summary>
    public static readonly Shader ARFusedDepthShader = Shaders.Unlit with
    {
        Name = "ARFusedDepthShader",
        Fragment = "color = vec4(vec3(clamp(eyeDistance / 100.0, 0.0, 1.0)), 1.0);",
    };

    private EngineCamera? _camera;
    private Material? _material;
    private RenderTarget _target;
    private RenderTexture? _texture;

    public RenderTexture? GPUTexture => _texture;

    public void Configure(RenderTarget target, int meshLayer)
    {
        if (!Initialized || _camera == null)
        {
            ARLog._Error("Initialize the component first.");
            return;
        }
        _target = target;
        // The distances are written as a colour, so clearing depth alone would leave the last frame's distances
        // wherever the mesh no longer is: the texture starts each frame at white, as far as it reaches.
        _camera.ClearFlags = CameraClearFlags.SolidColor;
        _camera.BackgroundColor = Color.White;
        _camera.CullingMask = 1 << (meshLayer % 32);
    }

    public override void ApplyARConfigurationChange(ARSessionRunProperties properties) { }

    protected override void InitializeImpl()
    {
        base.InitializeImpl();
        // The engine's render textures hold colours, so the distance is written as one (see the clear above).
        _texture = new RenderTexture(Size, Size, 24) { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        _material = new Material(ARFusedDepthShader) { Name = "ARFusedDepth" };
        _camera = SceneObject.AddComponent(
            new EngineCamera
            {
                TargetTexture = _texture,
                NearClip = 0.1f,
                FarClip = FarClip,
                CullingMask = 0,
            }
        );
        _camera.Features.Add(new DepthPass(_material));
    }

    protected override void DeinitializeImpl()
    {
        base.DeinitializeImpl();
        _camera?.Destroy();
        _texture?.Release();
        (_camera, _texture, _material) = (null, null, null);
    }

    protected override void ListenToSession()
    {
        if (ARSession!.Configuration is IARWorldTrackingConfiguration { IsMeshingEnabled: false })
            ARLog._Error("Rendering depth values from the fused mesh requires meshing to be enabled.");
        ARSession.FrameUpdated += OnFrameUpdated;
    }

    protected override void StopListeningToSession() => ARSession!.FrameUpdated -= OnFrameUpdated;

    private void OnFrameUpdated(FrameUpdatedArgs args)
    {
        if (_camera == null || args.Frame.Camera is not { } frameCamera)
            return;
        var orientation = Utilities.MathUtils.CalculateScreenOrientation();
        if (_target.Camera is { } targetCamera && targetCamera.Exists())
            UseProjection(_camera, targetCamera.ProjectionMatrix);
        else
        {
            var (width, height) = _target.GetResolution(orientation);
            UseProjection(_camera, frameCamera.CalculateProjectionMatrix(orientation, width, height, 0.1f, FarClip));
        }
        Matrix4x4.Invert(frameCamera.GetViewMatrix(orientation), out var pose);
        _camera.Transform.Position = MatrixUtils.ToPosition(pose);
        _camera.Transform.Rotation = MatrixUtils.ToRotation(pose);
    }

    /// <summary>
    /// Gives the camera a perspective projection: the engine's camera builds its projection from the field of view,
    /// the aspect and the clip planes, which are read back out of the matrix.
    /// </summary>
    public static void UseProjection(EngineCamera camera, Matrix4x4 projection)
    {
        camera.Orthographic = false;
        camera.FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan(1 / projection.M22));
        camera.Aspect = projection.M22 / projection.M11;
        camera.NearClip = projection.M43 / (projection.M33 - 1);
        camera.FarClip = projection.M43 / (projection.M33 + 1);
    }

    /// <summary>Draws the visible mesh again with the depth look over whatever it was drawn with.</summary>
    private sealed class DepthPass(Material material) : RenderFeature
    {
        private readonly Pass _pass = new(material) { Event = RenderPassEvent.AfterRendering };

        public override void AddPasses(RenderContext context) => context.Enqueue(_pass);

        private sealed class Pass(Material material) : RenderPass
        {
            public override void Execute(RenderContext context)
            {
                context.DrawRenderers(
                    new DrawFilter(RenderQueueType.Opaque, context.Camera.CullingMask) { OverrideMaterial = material }
                );
                context.DrawRenderers(
                    new DrawFilter(RenderQueueType.Transparent, context.Camera.CullingMask)
                    {
                        OverrideMaterial = material,
                    }
                );
            }
        }
    }
}
