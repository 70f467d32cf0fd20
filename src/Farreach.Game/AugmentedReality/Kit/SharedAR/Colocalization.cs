/*
 * Defines the terms in which peers of a shared session report their alignment, and the contract
 * that colocalizers fulfil. An implementation is started, reports each change through
 * ColocalizationStateUpdated, and converts poses between a device's own space and the shared one.
 * Going to the aligned space needs only the pose, while coming back also names a peer and returns
 * a result that the caller has to check.
 */
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>
/// PeerSerialization writes these states into the shared store, so a change here also concerns
/// peers that run another build.
/// </summary>
public enum ColocalizationState
{
    Unknown = 0,
    Initialized = 1,
    Colocalizing = 2,
    Colocalized = 3,
    LimitedTracking = 4,
    Failed = 5,
}

public enum ColocalizationFailureReason
{
    Unknown = 0,
    NetworkingError = 1,
    VPSLocationFailed = 2,
    VPSTimeout = 3,
    VPSSpaceFailure = 4,
}

/// <summary>
/// Failure is zero, so a default value does not read as success.
/// </summary>
public enum ColocalizationAlignmentResult : byte
{
    Failure = 0,
    Success = 1,
}

/// <summary>
/// Zero means no error here, whereas zero in ColocalizationFailureReason is Unknown, so a number
/// cannot be carried from one to the other.
/// </summary>
public enum VPSColocalizerFailureCode
{
    None = 0,
    Unknown = 1,
    VPSDependencyMissing = 2,
    DatastoreDependencyMissing = 3,
    VPSDependencyFailure = 4,
}

/// <summary>Why the positioning service could not place the device.</summary>
public enum LocalizationFailureReason
{
    None = 0,
    Unknown = 1,
    Timeout = 2,
    Canceled = 3,
    InvalidEndpoint = 4,
    CannotConnectToServer = 5,
    BadRequest = 6,
    BadResponse = 7,
    BadIdentifier = 8,
    LocationDataNotAvailable = 9,
    NotSupportedAtLocation = 10,
    InternalServerFailure = 11,
    InvalidAPIKey = 12,
    Unauthenticated = 13,
    MaxRequestsPerSecondLimitExceeded = 14,
}

public sealed record ColocalizationStateUpdatedArgs(PeerIDv0? Peer, ColocalizationState State);

public sealed record VPSColocalizerFailureReason(
    VPSColocalizerFailureCode ColocalizationError,
    LocalizationFailureReason VPSError
);

/// <summary>A real-world place to anchor the shared space on, as the positioning service describes it.</summary>
public sealed record MarksiteAnchorPayload(byte[] Blob);

public static class MarksiteAnchorPayloadExtension
{
    /// <summary>
    /// The spread fills a new array, so a caller may change the result without touching the
    /// payload.
    /// </summary>
    public static byte[] _CopyBlob(this MarksiteAnchorPayload payload) => [.. payload.Blob];
}

/// <summary>Puts the peers of a session into one shared space, and converts poses into and out of it.</summary>
public interface IColocalization : IDisposable
{
    void Start();
    void Stop();
    Matrix4x4 AlignedSpaceOrigin { get; }
    event SpatixEventHandler<ColocalizationStateUpdatedArgs> ColocalizationStateUpdated;
    void LocalPoseToAligned(Matrix4x4 localPose, out Matrix4x4 alignedPose);
    ColocalizationAlignmentResult AlignedPoseToLocal(PeerIDv0 peer, Matrix4x4 alignedPose, out Matrix4x4 localPose);
    IReadOnlyDictionary<PeerIDv0, ColocalizationState> ColocalizationStates { get; }
}
