/*
 * Draws captured camera pictures behind a scene camera or into a texture. Render stores the frame
 * and its picture, moves the camera to the device's pose, and blits at once when the target is a
 * texture. For a camera target the drawing comes later: BackgroundFeature, hooked into the camera
 * by the constructor, queues a pass that reads the stored picture. Dispose unhooks the feature and
 * drops the stored frame and picture.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;
using EngineCamera = Farreach.Engine.Rendering.Camera;
using Utilities = Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Rendering;

/// <summary>A frame renderer has drawn, or is ready.</summary>
public sealed record FrameRenderedArgs(ARFrameRenderer Renderer);

/// <summary>
/// Draws the session's camera picture: behind everything a camera shows, placing that camera where the device's
/// camera was, or into a texture.
/// </summary>
public sealed class ARFrameRenderer : IDisposable
{
    /// <summary>
    /// Null when the target has no camera; Dispose relies on that to know whether there is a
    /// feature to remove.
    /// </summary>
    private readonly BackgroundFeature? _background;
    private bool _initialized;

    public ARFrameRenderer(RenderTarget target, float nearClip, float farClip)
    {
        Target = target;
        (NearClip, FarClip) = (nearClip, farClip);
        if (target.Camera is { } camera)
        {
            // Clears one bit of the mask and keeps the rest: layer 5, for example, gives 1 << 5 =
            // 32.
            camera.CullingMask &= ~(1 << Layers.Named(Native.SpatixLibrary.DeviceLayerName));
            _background = new BackgroundFeature(this);
            // Goes in front of the features that the camera already has.
            camera.Features.Insert(0, _background);
        }
    }

    public RenderTarget Target { get; }
    public float NearClip { get; }
    public float FarClip { get; }

    /// <summary>The picture of the newest frame drawn.</summary>
    public Texture? LatestImage { get; private set; }

    public IARFrame? LatestFrame { get; private set; }

    /// <summary>
    /// Worked out on each read, so a change of screen orientation is picked up.
    /// </summary>
    public (int Width, int Height) Resolution => Target.GetResolution(Utilities.MathUtils.CalculateScreenOrientation());

    public event SpatixEventHandler<FrameRenderedArgs>? Initialized;
    public event SpatixEventHandler<FrameRenderedArgs>? FrameRendered;

    public void Render(IARFrame frame)
    {
        LatestFrame = frame;
        // A frame without a picture keeps the previous one, so the background does not go blank.
        LatestImage = frame.CapturedImageTexture ?? LatestImage;
        if (Target.Camera is { } camera && camera.Exists() && frame.Camera is { } frameCamera)
            Follow(camera, frameCamera);
        if (Target.Texture is { } texture && LatestImage != null)
            Graphics.Blit(LatestImage, texture);
        // Raised once, at the first frame that leaves a picture to show, and before that frame's
        // FrameRendered. The flag is set first, so a handler that calls Render does not raise it
        // again.
        if (!_initialized && LatestImage != null)
        {
            _initialized = true;
            Initialized?.Invoke(new FrameRenderedArgs(this));
        }
        // Raised for frames without a picture too, so LatestImage may still be null here.
        FrameRendered?.Invoke(new FrameRenderedArgs(this));
    }

    /// <summary>Copies the newest picture into <paramref name="destination"/>.</summary>
    public void BlitLatest(RenderTexture destination)
    {
        // ARRenderingManager.GPUTexture catches this exception type, logs it and returns null.
        if (LatestImage == null)
            throw new InvalidOperationException("No frame has been rendered yet.");
        Graphics.Blit(LatestImage, destination);
    }

    public void Dispose()
    {
        if (_background != null && Target.Camera is { } camera)
            camera.Features.Remove(_background);
        LatestFrame = null;
        // With no picture left, AddPasses queues nothing and BlitLatest throws.
        LatestImage = null;
    }

    private void Follow(EngineCamera camera, IARCamera frameCamera)
    {
        camera.Transform.Position = MatrixUtils.ToPosition(frameCamera.Transform);
        camera.Transform.Rotation = MatrixUtils.ToRotation(frameCamera.Transform);
        (camera.NearClip, camera.FarClip) = (NearClip, FarClip);
        var (width, height) = Resolution;
        // The floor of 1 avoids dividing by a zero height.
        var aspect = width / (float)Math.Max(1, height);
        var (imageWidth, imageHeight) = frameCamera.ImageResolution;
        // The tangent of half the angle scales with the visible height. A 640x480 picture (1.333)
        // with a 60 degree field in a 1920x1080 view (1.778) gives tan 30 * 0.75 = 0.433, so about
        // 46.8 degrees. A view no wider than the picture keeps 60.
        var imageAspect = imageWidth / (float)Math.Max(1, imageHeight);
        // The picture is cropped to fill the view, so a view wider than the picture sees less of its height.
        camera.FieldOfView =
            aspect > imageAspect
                ? 2
                    * float.RadiansToDegrees(
                        MathF.Atan(
                            MathF.Tan(float.DegreesToRadians(frameCamera.VerticalFieldOfView) / 2)
                                * imageAspect
                                / aspect
                        )
                    )
                : frameCamera.VerticalFieldOfView;
    }

    /// <summary>Lays the picture down before anything opaque is drawn.</summary>
    private sealed class BackgroundFeature(ARFrameRenderer renderer) : RenderFeature
    {
        /// <summary>
        /// One pass object is reused for every frame; it holds no picture of its own.
        /// </summary>
        private readonly Pass _pass = new(renderer) { Event = RenderPassEvent.BeforeRenderingOpaques };

        public override void AddPasses(RenderContext context)
        {
            if (renderer.LatestImage != null)
                context.Enqueue(_pass);
        }

        private sealed class Pass(ARFrameRenderer renderer) : RenderPass
        {
            /// <summary>
            /// Reads LatestImage when the pass runs, not when it is queued.
            /// </summary>
            public override void Execute(RenderContext context) =>
                context.Commands.Blit(renderer.LatestImage, context.Target);
        }
    }
}
