/*
 * Stands in for feature downloads with a clock and a cache folder. Download records when each
 * missing feature began; UpdatePreloads, run from the room's Update, writes its cache file once
 * DownloadSeconds have passed and marks it done. That file is what IsCached looks for, so a
 * finished feature is not fetched again while it exists.
 */
using Farreach.Game.AugmentedReality.Kit.Capability;

namespace Farreach.Phone.AR;

/// <summary>A preloader of the room library: the features it was asked to fetch, and when each began.</summary>
internal sealed class RoomPreloader
{
    public readonly Dictionary<uint, double> Started = [];
    public readonly HashSet<uint> Done = [];

    /// <summary>
    /// With a start at 10.0 and the clock at 10.6, progress is 0.6 / 1.5 = 0.4. A feature never
    /// started gives 0.
    /// </summary>
    public float Progress(uint feature) =>
        Done.Contains(feature) ? 1
        : Started.TryGetValue(feature, out var at)
            ? (float)Math.Clamp((Time.ExactRealTime - at) / ARRoom.DownloadSeconds, 0, 1)
        : 0;

    /// <summary>
    /// The first match wins, so a feature that is both started and done reads as Finished, not
    /// Downloading.
    /// </summary>
    public PreloadedFeatureState Status(uint feature, bool cached) =>
        cached || Done.Contains(feature) ? PreloadedFeatureState.Finished
        : !Enum.IsDefined((Feature)feature) ? PreloadedFeatureState.Invalid
        : Started.ContainsKey(feature) ? PreloadedFeatureState.Downloading
        : PreloadedFeatureState.NotStarted;
}

// Feature files download for a moment the first time, and stay in the phone's cache after that.
public sealed partial class ARRoom
{
    public const double DownloadSeconds = 1.5;

    private readonly List<RoomPreloader> _downloading = [];

    /// <summary>Forgets the fetched feature files, so that the next preload downloads them again.</summary>
    public void ClearFeatureCache()
    {
        if (Directory.Exists(_cacheFolder))
            Directory.Delete(_cacheFolder, recursive: true);
    }

    private string CacheFile(uint feature) => Path.Combine(_cacheFolder, $"{(Feature)feature}.bin");

    private bool IsCached(uint feature) => Enum.IsDefined((Feature)feature) && File.Exists(CacheFile(feature));

    private void Download(RoomPreloader preloader, IEnumerable<uint> features)
    {
        // TryAdd keeps the first start time, so asking again midway does not restart the wait.
        foreach (var feature in features)
            if (Enum.IsDefined((Feature)feature) && !IsCached(feature))
                preloader.Started.TryAdd(feature, Time.ExactRealTime);
        if (!_downloading.Contains(preloader))
            _downloading.Add(preloader);
    }

    private void UpdatePreloads()
    {
        // Loops over a copy because finished preloaders are removed from the list inside the loop.
        foreach (var preloader in _downloading.ToArray())
        {
            foreach (
                var (feature, _) in preloader.Started.Where(entry => !preloader.Done.Contains(entry.Key)).ToArray()
            )
            {
                if (preloader.Progress(feature) < 1)
                    continue;
                // Needed before each write, since ClearFeatureCache deletes the whole folder.
                Directory.CreateDirectory(_cacheFolder);
                AtomicFile.Write(CacheFile(feature), $"{(Feature)feature}");
                preloader.Done.Add(feature);
            }
            // Also true when nothing was started, so a preloader whose features were all cached is
            // dropped here at once.
            if (preloader.Started.Keys.All(preloader.Done.Contains))
                _downloading.Remove(preloader);
        }
    }
}
