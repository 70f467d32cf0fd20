using Newtonsoft.Json;

namespace Farreach.Dev.Soak;

/// <summary>What one process of a soak saw; written as it goes, so that a killed process leaves its figures behind.</summary>
public sealed class SoakFigures
{
    public double Minutes { get; set; }

    /// <summary>Each screen that showed, with the minute at which it first did.</summary>
    public SortedDictionary<string, double> Screens { get; set; } = [];
    public int Errors { get; set; }

    /// <summary>The failures of calls that met a broken link or a full disk: the faults' own, and not counted as errors.</summary>
    public int FaultErrors { get; set; }
    public int Stuck { get; set; }
    public int Acknowledged { get; set; }
    public int LostWrites { get; set; }

    /// <summary>
    /// Each measure of the managed heap on the map, in megabytes, with its minute, and whether the game showed a screen,
    /// loaded a scene, made an asset or drew a glyph for the first time since the measure before.
    /// </summary>
    public List<HeapMeasure> Heap { get; set; } = [];

    /// <summary>
    /// The heap in megabytes once the process had started and shown the map, before it played; null when the map did
    /// not show or the soak has no faults.
    /// </summary>
    public double? HeapAtStart { get; set; }

    /// <summary>Whether the process reached the moment at which its plan kills it.</summary>
    public bool Killing { get; set; }

    /// <summary>
    /// How much the heap rose, after warm-up, in the stretches between two measures in which the game met nothing new,
    /// as a share of the first measure after warm-up. The first screens, scenes, assets and glyphs fill caches that are meant
    /// to stay, however late a careless player first comes across them; what grows while the game only repeats itself
    /// is kept by mistake. Null without a quiet stretch after warm-up.
    /// </summary>
    public double? HeapGrowthPercent(double warmUpMinutes) => Growth(warmUpMinutes, quietOnly: true);

    /// <summary>How much the heap grew from its first measure after warm-up to its last, new things included.</summary>
    public double? HeapTotalGrowthPercent(double warmUpMinutes) => Growth(warmUpMinutes, quietOnly: false);

    /// <summary>How long the stretches after warm-up in which the game met nothing new lasted, in minutes.</summary>
    public double QuietMinutes(double warmUpMinutes) =>
        Heap.FindIndex(measure => measure.Minute >= warmUpMinutes) is var first and >= 0
            ? Enumerable
                .Range(first + 1, Heap.Count - first - 1)
                .Where(i => !Heap[i].Novel)
                .Sum(i => Heap[i].Minute - Heap[i - 1].Minute)
            : 0;

    private double? Growth(double warmUpMinutes, bool quietOnly)
    {
        var first = Heap.FindIndex(measure => measure.Minute >= warmUpMinutes);
        if (first < 0 || first == Heap.Count - 1)
            return null;
        var stretches = Enumerable
            .Range(first + 1, Heap.Count - first - 1)
            .Where(i => (!quietOnly || !Heap[i].Novel) && Heap[i].Minute > Heap[i - 1].Minute)
            .ToList();
        if (stretches.Count == 0)
            return null;
        var grown = stretches
        // Only the rises of the quiet stretches count, so that a match given back cannot hide a leak elsewhere.
        .Sum(i =>
            quietOnly
                ? Math.Max(0, Heap[i].Megabytes - Heap[i - 1].Megabytes)
                : Heap[i].Megabytes - Heap[i - 1].Megabytes
        );
        return 100 * grown / Heap[first].Megabytes;
    }

    /// <summary>
    /// How much the least heap at the start of a leg in the last third of the legs exceeds the least in the first third,
    /// as a share of the first. Every leg starts from what the one before left on disk and measures at the same point, so
    /// that floor rises only with what the game keeps, and loads again, without bound. Many legs hold some 7 MB more as
    /// they start than the rest, after what their start happened to show: that moves a middle value, but not the floor.
    /// Null with fewer than <paramref name="fewestLegs"/> legs measured.
    /// </summary>
    public static double? HeapGrowthAcrossLegsPercent(IEnumerable<SoakFigures> legs, int fewestLegs)
    {
        var measures = legs.Select(leg => leg.HeapAtStart).OfType<double>().ToList();
        if (measures.Count < Math.Max(3, fewestLegs))
            return null;
        var third = measures.Count / 3;
        var (first, last) = (measures[..third].Min(), measures[^third..].Min());
        return 100 * (last - first) / first;
    }

    public static string PathOf(string dataDirectory, int leg) =>
        System.IO.Path.Combine(dataDirectory, "soak", $"leg-{leg}.json");

    public void Save(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path + ".new", JsonConvert.SerializeObject(this));
        File.Move(path + ".new", path, overwrite: true);
    }

    public static SoakFigures? Load(string path) =>
        File.Exists(path) ? JsonConvert.DeserializeObject<SoakFigures>(File.ReadAllText(path)) : null;
}

/// <summary>One measure of the heap; <paramref name="Novel"/> when something was met for the first time since the last.</summary>
public sealed record HeapMeasure(double Minute, double Megabytes, bool Novel);
