/*
 * Binds the library's entries for fetching feature files early and for telling it about the user.
 * The preloader's Init returns a handle that its other entries take, up to Release. Download
 * starts a batch, and progress, status and cache presence are then asked for one feature at a
 * time. The user entries take no handle and apply to the library as a whole.
 */
namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>The library's entries that fetch the files of its optional features ahead of use.</summary>
public static class _QAR_SpatixFilePreloader
{
    public delegate nint InitEntry();
    /// <summary>
    /// Returns nothing, so the outcome has to be polled; count must not exceed features.Length.
    /// </summary>
    public delegate void DownloadEntry(nint preloader, uint[] features, int count);
    public delegate float CurrentProgressEntry(nint preloader, uint feature);
    public delegate byte GetStatusEntry(nint preloader, uint feature);
    public delegate bool ExistsInCacheEntry(nint preloader, uint feature);
    public delegate void ReleaseEntry(nint preloader);

    public static readonly SpatixEntry<InitEntry> Init = new("_QAR_SpatixFilePreloader_Init");
    public static readonly SpatixEntry<DownloadEntry> Download = new("_QAR_SpatixFilePreloader_Download");
    public static readonly SpatixEntry<CurrentProgressEntry> CurrentProgress = new(
        "_QAR_SpatixFilePreloader_CurrentProgress"
    );
    public static readonly SpatixEntry<GetStatusEntry> GetStatus = new("_QAR_SpatixFilePreloader_GetStatus");
    public static readonly SpatixEntry<ExistsInCacheEntry> ExistsInCache = new(
        "_QAR_SpatixFilePreloader_ExistsInCache"
    );
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_QAR_SpatixFilePreloader_Release");
}

/// <summary>The library's entries for who is using it.</summary>
public static class _QAR_SpatixGlobalConfigHelper
{
    /// <summary>
    /// Takes the id as bytes, so the caller encodes it, and answers with a bool as SetAgeLevelEntry
    /// does.
    /// </summary>
    public delegate bool SetUserIdEntry(byte[] userId);
    public delegate bool SetAgeLevelEntry(int ageLevel);

    public static readonly SpatixEntry<SetUserIdEntry> SetUserId = new("_QAR_SpatixGlobalConfigHelper_SetUserId");
    public static readonly SpatixEntry<SetAgeLevelEntry> SetAgeLevel = new("_QAR_SpatixGlobalConfigHelper_SetAgeLevel");
}
