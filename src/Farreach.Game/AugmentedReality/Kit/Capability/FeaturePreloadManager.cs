/*
 * Downloads the listed features through a native preloader and polls it once a frame until each
 * feature has finished or failed. Initialization creates the native handle, enabling starts the
 * Preload routine that uses it, and deinitialization releases it, so the handle must exist before
 * the routine starts. Preload sorts the features into pending, successful and failed lists and
 * publishes copies of the last two with each progress report.
 */
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Capability;

/// <summary>Optional parts of the library whose files are fetched before use.</summary>
public enum Feature
{
    ContextAwareness = 0,
    Dbow = 1,
}

public enum PreloadedFeatureState
{
    Invalid = 0,
    NotStarted = 1,
    Downloading = 2,
    Finished = 3,
    Failed = 4,
}

/// <summary>Fetches the files of the features that the scene lists, and reports the progress every frame.</summary>
public sealed class FeaturePreloadManager : LifecycleDriver
{
    public sealed record PreloadProgressUpdatedArgs(
        IReadOnlyList<Feature> FailedPreloads,
        IReadOnlyList<Feature> SuccessfulPreloads,
        float Progress,
        bool PreloadAttemptFinished
    );

    private readonly List<Feature> _pending = [];
    private readonly List<Feature> _successful = [];
    private readonly List<Feature> _failed = [];
    private nint _preloader;
    /// <summary>
    /// The library generation in which the handle was made; a handle is released only while that
    /// same generation is loaded.
    /// </summary>
    private int _library;
    private Routine? _routine;

    /// <summary>Set by the scene.</summary>
    public List<Feature> Features { get; set; } = [];

    public event SpatixEventHandler<PreloadProgressUpdatedArgs>? ProgressUpdated;

    /// <summary>
    /// With no features listed this is true even without a preloader; with at least one listed, a
    /// missing preloader makes it false.
    /// </summary>
    public bool AreAllFeaturesDownloaded() =>
        Features.All(feature =>
            _preloader != 0 && _QAR_SpatixFilePreloader.ExistsInCache.Call(_preloader, (uint)feature)
        );

    protected override void InitializeImpl() =>
        (_preloader, _library) = (_QAR_SpatixFilePreloader.Init.Call(), SpatixLibrary.Generation);

    protected override void DeinitializeImpl()
    {
        // A handle from a library that has since been unloaded must not be passed to the native
        // side, so it is only forgotten.
        if (_preloader != 0 && SpatixLibrary.StillLoaded(_library))
            _QAR_SpatixFilePreloader.Release.Call(_preloader);
        _preloader = 0;
    }

    /// <summary>
    /// The null check keeps a second enable from starting another routine over the same lists.
    /// </summary>
    protected override void EnableFeaturesImpl() => _routine ??= StartRoutine(Preload());

    /// <summary>
    /// Ends the polling only; no call is made to the preloader. Enabling again starts Preload from
    /// the beginning, which sorts the features anew by what the cache then holds.
    /// </summary>
    protected override void DisableFeaturesImpl()
    {
        if (_routine != null)
            _routine.Stop();
        _routine = null;
    }

    private System.Collections.IEnumerator Preload()
    {
        // Ends without raising ProgressUpdated, as the division by the feature count below needs
        // at least one feature.
        if (Features.Count == 0 || _preloader == 0)
        {
            _routine = null;
            yield break;
        }
        _pending.Clear();
        _successful.Clear();
        _failed.Clear();
        foreach (var feature in Features)
            (_QAR_SpatixFilePreloader.ExistsInCache.Call(_preloader, (uint)feature) ? _successful : _pending).Add(
                feature
            );
        // Fixed for the whole run, so the three lists together always hold this many entries and
        // the end can be told by counting.
        var total = Features.Count;
        var pending = _pending.Select(feature => (uint)feature).ToArray();
        _QAR_SpatixFilePreloader.Download.Call(_preloader, pending, pending.Length);

        while (true)
        {
            var sum = 0f;
            // Runs backwards because RemoveAt shifts the later entries down, and those have been
            // visited already.
            for (var i = _pending.Count - 1; i >= 0; i--)
            {
                var feature = _pending[i];
                switch ((PreloadedFeatureState)_QAR_SpatixFilePreloader.GetStatus.Call(_preloader, (uint)feature))
                {
                    case PreloadedFeatureState.Finished:
                        _pending.RemoveAt(i);
                        _successful.Add(feature);
                        break;
                    case PreloadedFeatureState.Failed:
                        _pending.RemoveAt(i);
                        _failed.Add(feature);
                        break;
                    // Any other state leaves the feature pending, adding its own share of at most
                    // 1 to the sum.
                    default:
                        sum += Math.Clamp(
                            _QAR_SpatixFilePreloader.CurrentProgress.Call(_preloader, (uint)feature),
                            0,
                            1
                        );
                        break;
                }
            }
            var finished = _successful.Count + _failed.Count == total;
            // Failed features count as complete, so progress reaches 1 even when some fail. With
            // four features, one successful, one failed and two at 0.5 and 0.25, it is (0.75 + 2)
            // / 4 = 0.6875. The lists are copied because the originals change on later frames.
            ProgressUpdated?.Invoke(
                new PreloadProgressUpdatedArgs(
                    [.. _failed],
                    [.. _successful],
                    (sum + _successful.Count + _failed.Count) / total,
                    finished
                )
            );
            if (finished)
            {
                _routine = null;
                yield break;
            }
            yield return null;
        }
    }
}
