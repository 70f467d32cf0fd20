/*
 * Declares keyed pose sharing between peers, with an implementation that refuses it. Each
 * operation of _NativeTransformManager throws SharedARNotOfferedException, and handlers may
 * subscribe to its events but are not called. Only Dispose completes quietly, so an owner can hold
 * and drop the manager without an error.
 */
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>
/// The lower-case parameter names become the public properties key and pose, so renaming one breaks
/// its readers.
/// </summary>
public readonly record struct TransformUpdatedArgs(string key, Matrix4x4 pose);

/// <summary>A shared pose went away; it carries nothing.</summary>
public readonly struct TransformRemovedArgs
{
    /// <summary>
    /// The pose is accepted and dropped; the struct has no fields, so all its values are equal.
    /// </summary>
    public TransformRemovedArgs(Matrix4x4 pose) { }
}

/// <summary>Keyed poses shared between peers, and the device's own pose broadcast to them.</summary>
public interface ITransformManager : IDisposable
{
    event SpatixEventHandler<PeerIDArgs> PeerPoseReceived;
    void DisablePoseBroadcasting();
    void EnabledPoseBroadcasting();
    void TogglePoseBroadcasting();
    void SetPoseBroadcasting(bool enabled);
    void Update();
    bool AddTransform(string id, Matrix4x4 pose);
    bool UpdateTransform(string id, Matrix4x4 pose);
    bool DeleteTransform(string id);
    Matrix4x4 GetTransform(string id);
    List<string> GetTransformIds();
    event SpatixEventHandler<TransformUpdatedArgs> TransformUpdated;
    event SpatixEventHandler<TransformUpdatedArgs> TransformAdded;
    event SpatixEventHandler<TransformUpdatedArgs> TransformDeleted;
}

/// <summary>
/// The library's transform manager, which shares no poses: its events are never raised, and every
/// operation refuses at once as unsupported.
/// </summary>
#pragma warning disable CS0067 // The events are part of the shape and are never raised.
internal sealed class _NativeTransformManager : ITransformManager
{
    public event SpatixEventHandler<PeerIDArgs>? PeerPoseReceived;
    public event SpatixEventHandler<TransformUpdatedArgs>? TransformUpdated;
    public event SpatixEventHandler<TransformUpdatedArgs>? TransformAdded;
    public event SpatixEventHandler<TransformUpdatedArgs>? TransformDeleted;

    /// <summary>
    /// The compiler fills in the exception's call argument with the name of the calling member,
    /// here DisablePoseBroadcasting, so no name is passed by hand.
    /// </summary>
    public void DisablePoseBroadcasting() => throw new SharedARNotOfferedException();

    public void EnabledPoseBroadcasting() => throw new SharedARNotOfferedException();

    public void TogglePoseBroadcasting() => throw new SharedARNotOfferedException();

    public void SetPoseBroadcasting(bool enabled) => throw new SharedARNotOfferedException();

    /// <summary>
    /// A caller that runs this each frame gets an exception each time, not a quiet no-op.
    /// </summary>
    public void Update() => throw new SharedARNotOfferedException();

    public bool AddTransform(string id, Matrix4x4 pose) => throw new SharedARNotOfferedException();

    public bool UpdateTransform(string id, Matrix4x4 pose) => throw new SharedARNotOfferedException();

    public bool DeleteTransform(string id) => throw new SharedARNotOfferedException();

    /// <summary>
    /// Throws whatever the id, so there is no fallback pose to test for.
    /// </summary>
    public Matrix4x4 GetTransform(string id) => throw new SharedARNotOfferedException();

    public List<string> GetTransformIds() => throw new SharedARNotOfferedException();

    /// <summary>
    /// Nothing is held, so this may run any number of times.
    /// </summary>
    public void Dispose() { }
}
#pragma warning restore CS0067
