/*
 * Binds the AR library's configuration entries to typed fields. A field holds just a name until
 * its Call is read, which looks the name up in the loaded build and throws
 * EntryPointNotFoundException when the entry is missing or has another delegate type. The handle
 * that the world-tracking Init returns is the first argument of the setters, getters, Validate and
 * Release. The capability check and the install request take no such handle.
 */
namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>The library's entries for any session configuration, and for its capability check and runtime install.</summary>
public static class _QARConfiguration
{
    /// <summary>
    /// Flags cross as uint, both here and in GetFlagEntry, so a caller converts to and from bool
    /// itself.
    /// </summary>
    public delegate void SetFlagEntry(nint configuration, uint enabled);
    public delegate uint GetFlagEntry(nint configuration);
    /// <summary>
    /// Same shape as SetFlagEntry but a distinct type: Resolve matches on the delegate type, so a
    /// build must supply exactly the one that the field names.
    /// </summary>
    public delegate void SetUIntEntry(nint configuration, uint value);
    public delegate uint GetUIntEntry(nint configuration);
    public delegate void SetFloatEntry(nint configuration, float value);
    public delegate float GetFloatEntry(nint configuration);
    public delegate bool ValidateEntry(nint configuration);
    public delegate void ReleaseEntry(nint configuration);
    /// <summary>
    /// Returns nothing, so the answer can come only through the callback.
    /// </summary>
    public delegate void CheckCapabilityAndSupportEntry(
        ulong configurationType,
        nint context,
        SpatixCapabilityCallback callback
    );
    public delegate uint RequestInstallARCoreEntry(byte userRequested, uint installBehavior, uint messageType);

    public static readonly SpatixEntry<SetFlagEntry> SetDepthEnabled = new("_QARConfiguration_SetDepthEnabled");
    public static readonly SpatixEntry<GetFlagEntry> IsDepthEnabled = new("_QARConfiguration_IsDepthEnabled");
    public static readonly SpatixEntry<SetFlagEntry> SetMeshingEnabled = new("_QARConfiguration_SetMeshingEnabled");
    public static readonly SpatixEntry<GetFlagEntry> IsMeshingEnabled = new("_QARConfiguration_IsMeshingEnabled");
    public static readonly SpatixEntry<SetFlagEntry> SetPalmDetectionEnabled = new(
        "_QARConfiguration_SetPalmDetectionEnabled"
    );
    public static readonly SpatixEntry<GetFlagEntry> IsPalmDetectionEnabled = new(
        "_QARConfiguration_IsPalmDetectionEnabled"
    );
    public static readonly SpatixEntry<SetUIntEntry> SetMeshingTargetFrameRate = new(
        "_QARConfiguration_SetMeshingTargetFrameRate"
    );
    public static readonly SpatixEntry<GetUIntEntry> GetMeshingTargetFrameRate = new(
        "_QARConfiguration_GetMeshingTargetFrameRate"
    );
    /// <summary>
    /// Block size, maximum range and voxel size have setters only, so a caller that needs the
    /// values later must keep them.
    /// </summary>
    public static readonly SpatixEntry<SetFloatEntry> SetMeshingTargetBlockSize = new(
        "_QARConfiguration_SetMeshingTargetBlockSize"
    );
    public static readonly SpatixEntry<SetFloatEntry> SetMeshingRangeMax = new("_QARConfiguration_SetMeshingRangeMax");
    public static readonly SpatixEntry<SetFloatEntry> SetMeshingVoxelSize = new(
        "_QARConfiguration_SetMeshingVoxelSize"
    );
    public static readonly SpatixEntry<ValidateEntry> Validate = new("_QARConfiguration_Validate");
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_QARConfiguration_Release");
    public static readonly SpatixEntry<CheckCapabilityAndSupportEntry> CheckCapabilityAndSupport = new(
        "_QARConfiguration_CheckCapabilityAndSupport"
    );
    public static readonly SpatixEntry<RequestInstallARCoreEntry> RequestInstallARCore = new(
        "_QARConfiguration_RequestInstallARCore"
    );
}

/// <summary>The library's entry that makes a world-tracking configuration.</summary>
public static class _QARWorldTrackingConfiguration
{
    /// <summary>The configuration type that the capability check takes for world tracking.</summary>
    public const ulong ConfigurationType = 1;

    /// <summary>
    /// Takes no settings; they are applied afterwards through the _QARConfiguration setters on the
    /// returned handle.
    /// </summary>
    public delegate nint InitEntry();

    public static readonly SpatixEntry<InitEntry> Init = new("_QARWorldTrackingConfiguration_Init");
}
