using Newtonsoft.Json;

namespace Farreach.Dev.Soak;

/// <summary>What one process of a soak saw; written as it goes, so that a killed process leaves its figures behind.</summary>
public sealed class SoakFigures
{
    public double Minutes { get; set; }
    public SortedSet<string> Screens { get; set; } = [];
    public int Errors { get; set; }
    public int Stuck { get; set; }
    public int Acknowledged { get; set; }
    public int LostWrites { get; set; }

    /// <summary>The managed heap on the map after warm-up, and the last time it was measured there.</summary>
    public long HeapAfterWarmUp { get; set; }

    public long HeapLast { get; set; }

    /// <summary>Each measure on the map, in megabytes, with its minute.</summary>
    public List<(double Minute, double Megabytes)> Heap { get; set; } = [];

    /// <summary>Whether the process reached the moment at which its plan kills it.</summary>
    public bool Killing { get; set; }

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
