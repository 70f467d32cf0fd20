/*
 * Wraps the AR library's frame, depth and camera handles as objects the app can read. A frame owns
 * the handle it is built around; its camera and depth are read on first use and kept, while the
 * picture is asked for on each access. Dispose, or the finalizer by way of the callback queue,
 * ends in Release, which zeroes the handle. After that the frame gives only what it had already
 * read. World scale is applied as positions and depths are copied out.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>A frame held by the library, released exactly once.</summary>
internal sealed class _NativeARFrame : IARFrame
{
    private const long MemoryPressure = 65536;

    /// <summary>
    /// Taken along with the handle, so that Release can tell whether the library that issued it is
    /// still the loaded one.
    /// </summary>
    private readonly int _library = SpatixLibrary.Generation;
    private nint _handle;
    private bool _imageReleased;
    private _NativeARCamera? _camera;
    private IARDepthBuffer? _depth;
    private bool _depthRead;

    public _NativeARFrame(nint handle, float worldScale)
    {
        _handle = handle;
        WorldScale = worldScale;
        GC.AddMemoryPressure(MemoryPressure);
        Timestamp = _QARFrame.GetTimestamp.Call(handle);
    }

    /// <summary>
    /// Finalizers run on the runtime's own thread, so the release is only queued here; the queued
    /// delegate keeps the object alive until it has run.
    /// </summary>
    ~_NativeARFrame() => _CallbackQueue.QueueCallback(Release);

    public nint NativeHandle => _handle;
    public float WorldScale { get; }
    public double Timestamp { get; }
    public ARFrameDisposalPolicy? DisposalPolicy { get; set; }

    public IARCamera? Camera
    {
        get
        {
            // A camera read before the release stays readable afterwards, since it holds copies;
            // one first asked for after it is null.
            if (_camera == null && _handle != 0 && _QARFrame.GetCamera.Call(_handle) is var camera and not 0)
                _camera = new _NativeARCamera(camera, WorldScale);
            return _camera;
        }
    }

    public IARDepthBuffer? Depth
    {
        get
        {
            if (!_depthRead && _handle != 0)
            {
                // Set before the call, so a frame without depth is asked only once and keeps
                // answering null.
                _depthRead = true;
                if (_QARFrame.GetDepthBuffer.Call(_handle) is var buffer and not 0)
                    _depth = _NativeARDepthBuffer.Read(buffer, WorldScale);
            }
            return _depth;
        }
    }

    public Texture? CapturedImageTexture =>
        _handle == 0 || _imageReleased || _QARFrame.GetCapturedImage.Call(_handle) is not (var image and not 0)
            ? null
            : _QARImage.GetTexture.Call(image);

    public void ReleaseImageAndTextures()
    {
        if (_handle == 0 || _imageReleased)
            return;
        _imageReleased = true;
        _QARFrame.ReleaseImageAndTextures.Call(_handle);
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Release();
    }

    private void Release()
    {
        if (_handle == 0)
            return;
        // A handle of a library that has been unloaded since is gone with it.
        if (SpatixLibrary.StillLoaded(_library))
        {
            // The picture goes first, while the handle is still set: with a zero handle this call
            // would return at once.
            ReleaseImageAndTextures();
            _QARFrame.Release.Call(_handle);
        }
        // Zeroing the handle makes a second Release return early, so the pressure added in the
        // constructor is taken off only once.
        _handle = 0;
        GC.RemoveMemoryPressure(MemoryPressure);
    }
}

/// <summary>A depth estimate, copied out of the library at once, whose handle is then released.</summary>
internal sealed record _NativeARDepthBuffer(int Width, int Height, IReadOnlyList<float> Depths) : IARDepthBuffer
{
    public static _NativeARDepthBuffer Read(nint buffer, float worldScale)
    {
        try
        {
            var (width, height) = (_DepthBuffer.GetWidth.Call(buffer), _DepthBuffer.GetHeight.Call(buffer));
            // Negative sizes count as zero, because an array length below zero would throw.
            var depths = new float[Math.Max(0, width) * Math.Max(0, height)];
            _DepthBuffer.GetData.Call(buffer, depths);
            // Scaling leaves the 0 that marks an unseen sample at 0.
            for (var i = 0; i < depths.Length; i++)
                depths[i] *= worldScale;
            return new(width, height, depths);
        }
        finally
        {
            _DepthBuffer.Release.Call(buffer);
        }
    }
}

/// <summary>The camera of a native frame; the frame owns its handle.</summary>
internal sealed class _NativeARCamera : IARCamera
{
    public _NativeARCamera(nint handle, float worldScale)
    {
        var pose = new float[16];
        _QARCamera.GetTransform.Call(handle, pose);
        var transform = QARConversions.FromQARToApp(_Convert.InternalToMatrix4x4(pose));
        transform.Translation *= worldScale;
        Transform = transform;
        VerticalFieldOfView = _QARCamera.GetVerticalFieldOfView.Call(handle);
        _QARCamera.GetImageResolution.Call(handle, out var width, out var height);
        ImageResolution = (width, height);
    }

    public Matrix4x4 Transform { get; }
    public float VerticalFieldOfView { get; }
    public (int Width, int Height) ImageResolution { get; }

    public Matrix4x4 CalculateProjectionMatrix(
        ScreenOrientation orientation,
        int viewportWidth,
        int viewportHeight,
        float near,
        float far
    )
    {
        // The picture is cropped to fill the viewport, so a viewport narrower than the picture keeps its height.
        var upright = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        var (imageWidth, imageHeight) = upright
            ? (
                Math.Min(ImageResolution.Width, ImageResolution.Height),
                Math.Max(ImageResolution.Width, ImageResolution.Height)
            )
            : (
                Math.Max(ImageResolution.Width, ImageResolution.Height),
                Math.Min(ImageResolution.Width, ImageResolution.Height)
            );
        var aspect = viewportWidth / (float)Math.Max(1, viewportHeight);
        var imageAspect = imageWidth / (float)Math.Max(1, imageHeight);
        var fieldOfView = VerticalFieldOfView;
        // A viewport wider than the picture cuts off its top and bottom, so the vertical angle
        // shrinks. A 640x480 picture held upright has the aspect 480/640 = 0.75; with 60 degrees
        // and a square viewport, tan 30 (0.577) times 0.75 is 0.433, whose arctangent is 23.4,
        // which gives about 46.8 degrees.
        if (aspect > imageAspect)
            fieldOfView =
                2
                * float.RadiansToDegrees(
                    MathF.Atan(MathF.Tan(float.DegreesToRadians(fieldOfView) / 2) * imageAspect / aspect)
                );
        return Farreach.Engine.Rendering.Projection.Perspective(fieldOfView, aspect, near, far);
    }

    public Matrix4x4 GetViewMatrix(ScreenOrientation orientation) =>
        Farreach.Engine.Rendering.Projection.View(MatrixUtils.ToPosition(Transform), MatrixUtils.ToRotation(Transform));
}
