using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Anchors;

/// <summary>
/// An anchor as the library last described it, holding the newest handle that the library gave for it and releasing
/// each handle exactly once.
/// </summary>
internal class _NativeARAnchor : IARAnchor, IDisposable
{
    private const long MemoryPressure = 65536;

    private readonly int _library = SpatixLibrary.Generation;
    private nint _handle;

    protected _NativeARAnchor(nint handle, _NativeARAnchorState state)
    {
        _handle = handle;
        Identifier = state.Identifier;
        AnchorType = state.AnchorType;
        GC.AddMemoryPressure(MemoryPressure);
        Apply(state);
    }

    public static _NativeARAnchor Create(nint handle, _NativeARAnchorState state) =>
        state.AnchorType == AnchorType.Plane
            ? new _NativeARPlaneAnchor(handle, state)
            : new _NativeARAnchor(handle, state);

    public nint NativeHandle => _handle;
    public Guid Identifier { get; }
    public AnchorType AnchorType { get; }
    public Matrix4x4 Transform { get; private set; }
    public bool IsDisposed => _handle == 0;

    /// <summary>Takes the library's newer description and handle; the older handle is released.</summary>
    public void Update(nint handle, _NativeARAnchorState state)
    {
        if (_handle == 0)
        {
            Release(handle);
            return;
        }
        if (handle != _handle)
        {
            Release(_handle);
            _handle = handle;
        }
        Apply(state);
    }

    protected virtual void Apply(_NativeARAnchorState state) => Transform = state.Transform;

    public void Dispose()
    {
        if (_handle == 0)
            return;
        Release(_handle);
        _handle = 0;
        GC.RemoveMemoryPressure(MemoryPressure);
    }

    private void Release(nint handle)
    {
        // A handle of a library that has been unloaded since is gone with it.
        if (SpatixLibrary.StillLoaded(_library))
            _QARAnchor.Release.Call(handle);
    }
}

/// <summary>A flat surface that the library found.</summary>
internal sealed class _NativeARPlaneAnchor(nint handle, _NativeARAnchorState state)
    : _NativeARAnchor(handle, state),
        IARPlaneAnchor
{
    public PlaneAlignment Alignment { get; private set; }
    public Vector3 Center { get; private set; }
    public Vector3 Extent { get; private set; }

    protected override void Apply(_NativeARAnchorState state)
    {
        base.Apply(state);
        (Alignment, Center, Extent) = (state.Alignment, state.Center, state.Extent);
    }
}

/// <summary>
/// What an anchor's handle says, copied out at once when the library hands it over, in the app's frame and at the
/// session's world scale.
/// </summary>
internal sealed record _NativeARAnchorState(
    Guid Identifier,
    AnchorType AnchorType,
    Matrix4x4 Transform,
    PlaneAlignment Alignment,
    Vector3 Center,
    Vector3 Extent
)
{
    public static _NativeARAnchorState Read(nint anchor, float worldScale)
    {
        var identifier = new byte[16];
        _QARAnchor.GetIdentifier.Call(anchor, identifier);
        var pose = new float[16];
        _QARAnchor.GetTransform.Call(anchor, pose);
        var transform = QARConversions.FromQARToApp(_Convert.InternalToMatrix4x4(pose));
        transform.Translation *= worldScale;
        var type = (AnchorType)_QARAnchor.GetAnchorType.Call(anchor);
        if (type != AnchorType.Plane)
            return new(new Guid(identifier), type, transform, PlaneAlignment.Unknown, Vector3.Zero, Vector3.Zero);
        var (center, extent) = (new float[3], new float[3]);
        _QARPlaneAnchor.GetCenter.Call(anchor, center);
        _QARPlaneAnchor.GetExtent.Call(anchor, extent);
        return new(
            new Guid(identifier),
            type,
            transform,
            (PlaneAlignment)_QARPlaneAnchor.GetAlignment.Call(anchor),
            QARConversions.FromQARToApp(new Vector3(center[0], center[1], center[2])) * worldScale,
            // A size has no direction, so the flip of y does not apply to it.
            new Vector3(extent[0], extent[1], extent[2]) * worldScale
        );
    }
}
