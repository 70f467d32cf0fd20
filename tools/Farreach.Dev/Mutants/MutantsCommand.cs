using System.CommandLine;
using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Farreach.Dev.Mutants;

/// <summary>
/// The <c>mutants</c> command: changes the rules of one <see cref="MutationArea"/> one at a time and counts the changes
/// that its tests let through. It is slow and judges nothing: the score is a figure to read, not a gate.
/// </summary>
public static class MutantsCommand
{
    // Each test runner starts a whole game, so four at a time leave the machine room for other work meanwhile.
    private const int Runners = 4;

    public static Command Create()
    {
        var area = new Argument<string>("area") { DefaultValueFactory = _ => "" };
        var command = new Command(
            "mutants",
            "Measure how many rule changes an area's tests notice, as \"name value\" lines"
        )
        {
            area,
        };
        command.SetAction(line => Run(line.GetRequiredValue(area)));
        return command;
    }

    private static int Run(string name)
    {
        if (MutationArea.All.FirstOrDefault(area => area.Name == name) is not { } area)
        {
            foreach (var each in MutationArea.All)
                Console.WriteLine($"{each.Name, -8} {each.Project}, against {each.Tests}");
            Console.WriteLine(name.Length == 0 ? "Name an area." : $"There is no area called \"{name}\".");
            return name.Length == 0 ? 0 : 1;
        }
        var output = Path.Combine(Repository.Root, "artifacts", "mutants", area.Name);
        // The last run's report must not pass for this one's.
        if (Directory.Exists(output))
            Directory.Delete(output, recursive: true);
        var status = Mutate(area, output);
        var report = Path.Combine(output, "reports", "mutation-report.json");
        if (status != 0 || !File.Exists(report))
        {
            Console.WriteLine($"The mutation run of {area.Name} failed with status {status}.");
            return 1;
        }
        var counts = Count(report);
        foreach (var (state, count) in counts.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            Console.WriteLine($"mutants.{area.Name}.{state.ToLowerInvariant()} {count}");
        Console.WriteLine($"mutants.{area.Name}.score {Score(counts):0.0}");
        return 0;
    }

    private static int Mutate(MutationArea area, string output)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = Path.Combine(Repository.Root, "tests", area.Tests),
        };
        foreach (
            var argument in (string[])
                [
                    "stryker",
                    "--project",
                    area.Project + ".csproj",
                    "--concurrency",
                    Runners.ToString(),
                    "--reporter",
                    "json",
                    "--reporter",
                    "progress",
                    "--skip-version-check",
                    "--output",
                    output,
                ]
        )
            start.ArgumentList.Add(argument);
        foreach (var glob in area.Files)
            start.ArgumentList.Add("--mutate=" + glob);
        if (area.TestFilter.Length > 0)
            start.ArgumentList.Add("--test-case-filter=" + area.TestFilter);
        // The mutated build goes to a folder of its own, so that the ordinary build is never left holding mutants.
        start.Environment["ArtifactsPath"] =
            Path.Combine(Repository.Root, "artifacts", "mutants", "build") + Path.DirectorySeparatorChar;
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>The number of mutants in each state of the report.</summary>
    public static Dictionary<string, int> Count(string report) =>
        JObject.Parse(File.ReadAllText(report))["files"]!
            .Children<JProperty>()
            .SelectMany(file => file.Value["mutants"]!)
            .GroupBy(mutant => (string)mutant["status"]!)
            .ToDictionary(group => group.Key, group => group.Count());

    /// <summary>
    /// The share of the mutants that could be run whose change a test noticed: a time-out counts as noticed, a mutant
    /// that no test reaches as not, and one that did not compile or was left out not at all.
    /// </summary>
    public static double Score(IReadOnlyDictionary<string, int> counts)
    {
        int Of(string status) => counts.GetValueOrDefault(status);
        var noticed = Of("Killed") + Of("Timeout");
        var measured = noticed + Of("Survived") + Of("NoCoverage");
        return measured == 0 ? 0 : 100.0 * noticed / measured;
    }
}
