using Newtonsoft.Json;

namespace Farreach.Dev.Soak;

/// <summary>One process of a soak: how long it plays, and whether it is killed at the end instead of closing.</summary>
public sealed record SoakLeg(double Minutes, bool Killed);

/// <summary>What a soak plays, drawn from its seed, and kept in the data directory for the processes that play it.</summary>
public sealed record SoakPlan(int Seed, bool Faults, IReadOnlyList<SoakLeg> Legs)
{
    private const string FileName = "soak-plan.json";

    /// <summary>Without faults, one process plays it all; with them, each process is killed after one to six minutes.</summary>
    public static SoakPlan Make(int seed, double minutes, bool faults)
    {
        if (!faults)
            return new(seed, faults, [new(minutes, Killed: false)]);
        var (chance, legs) = (new Random(seed), new List<SoakLeg>());
        for (var left = minutes; left > 0; )
        {
            var length = Math.Min(left, 1 + chance.NextDouble() * 5);
            left -= length;
            legs.Add(new(length, Killed: left > 0));
        }
        return new(seed, faults, legs);
    }

    public void Save(string dataDirectory) =>
        File.WriteAllText(Path.Combine(dataDirectory, FileName), JsonConvert.SerializeObject(this));

    public static SoakPlan Load(string dataDirectory) =>
        JsonConvert.DeserializeObject<SoakPlan>(File.ReadAllText(Path.Combine(dataDirectory, FileName)))!;
}
