/*
 * Runs a soak as a chain of processes, one per leg, and turns what they leave on disk into a
 * report and an exit code. The plan is saved to the data directory before the first launch,
 * because each leg loads it from there. The legs run strictly in turn, since each goes on from the
 * data the one before left, and each hands back its results only through its exit status and its
 * figures file. Once all have ended, the figures are combined, printed as "name value" lines and
 * judged.
 */
using System.CommandLine;
using System.Diagnostics;
using Farreach.Dev.Scripting;

namespace Farreach.Dev.Soak;

/// <summary>The <c>soak</c> command: plays a <see cref="SoakPlan"/> leg by leg, then sums up and judges what the legs saw.</summary>
public static class SoakCommand
{
    // Soaked for this long, a game whose heap grows by more leaks.
    private const double MostHeapGrowthPercent = 10;

    // Fewer leg starts than this say too little to compare.
    private const int FewestLegsCompared = 6;

    public static Command Create()
    {
        var minutes = new Option<double>("--minutes")
        {
            Description = "How long to play",
            DefaultValueFactory = _ => 10,
        };
        var faults = new Option<bool>("--faults")
        {
            Description = "Break the link and fill the disk now and then, and kill the game at random moments",
        };
        var command = ScriptCommands.WithOptions(
            new("soak", "Play carelessly for a while and print what went wrong as \"name value\" lines")
            {
                minutes,
                faults,
                ScriptCommands.Shots,
            }
        );
        command.SetAction(line =>
        {
            var options = ScriptCommands.Read(line);
            return Play(SoakPlan.Make(options.Game.Seed, line.GetValue(minutes), line.GetValue(faults)), options);
        });
        return command;
    }

    private static int Play(SoakPlan plan, ScriptOptions options)
    {
        var soak = Script.All.OfType<Soak>().Single();
        using var launcher = new ScriptLauncher();
        if (launcher.DataFor(soak, options) is not { } data)
        {
            Console.WriteLine($"The soak could not start: the {soak.StartsFrom} journey failed.");
            return 1;
        }
        // Must come before the first launch: a leg's constructor loads the plan from this
        // directory.
        plan.Save(data);
        var (legs, crashes, watch) = (new List<SoakFigures>(), 0, Stopwatch.StartNew());
        for (var leg = 0; leg < plan.Legs.Count; leg++)
        {
            var ended = ScriptLauncher.Launch(soak, leg, options, data, out var status, TimeSpan.FromHours(4));
            // A leg that died before its first save has no file. Empty figures stand in for it, so
            // the sums still work and its heap growth counts as not measured.
            var figures = SoakFigures.Load(SoakFigures.PathOf(data, leg)) ?? new();
            // A non-zero status is forgiven only when the plan kills this leg and its figures say
            // it got that far. A leg due to be killed that dies earlier, with Killing still false,
            // is a crash.
            if (!ended || (status != 0 && !(plan.Legs[leg].Killed && figures.Killing)))
            {
                crashes++;
                Console.WriteLine($"[seed {plan.Seed}, leg {leg}] the game ended with status {status}.");
            }
            legs.Add(figures);
        }

        // The heap measures carry minutes, so 180 seconds become 3.
        const double warmUp = SoakLegRun.WarmUpSeconds / 60;
        // Legs of a few minutes hold no quiet stretch after warm-up, so with faults the legs' starts are compared.
        var growth = plan.Faults
            ? SoakFigures.HeapGrowthAcrossLegsPercent(legs, FewestLegsCompared)
            : legs.Select(leg => leg.HeapGrowthPercent(warmUp)).Max();
        // Max passes over legs without a value and gives null only when none has one. This total
        // is printed but not judged, as it includes caches filled by new things.
        var totalGrowth = legs.Select(leg => leg.HeapTotalGrowthPercent(warmUp)).Max();
        // A comparison with null is false, so growth that was not measured never counts as a leak.
        var leaks = growth >= MostHeapGrowthPercent;
        // A crash weighs as one more error, on top of those the leg counted before it died.
        var (errors, stuck, lost) = (
            legs.Sum(leg => leg.Errors) + crashes,
            legs.Sum(leg => leg.Stuck),
            legs.Sum(leg => leg.LostWrites)
        );
        if (leaks)
        {
            Console.WriteLine(
                $"The heap on the map, minute by minute: {string.Join(", ", legs.SelectMany(leg => leg.Heap).Select(m => $"{m.Minute} min {m.Megabytes} MB{(m.Novel ? " (new things met)" : "")}"))}"
            );
            Console.WriteLine(
                $"The heap as each leg started: {string.Join(", ", legs.Select(leg => leg.HeapAtStart is { } megabytes ? $"{megabytes} MB" : "-"))}"
            );
            // Minutes count from the start of each leg, so a screen seen in several legs is listed
            // once for each.
            Console.WriteLine(
                $"Screens first seen: {string.Join(", ", legs.SelectMany(leg => leg.Screens).OrderBy(seen => seen.Value).Select(seen => $"{seen.Value} min {seen.Key}"))}"
            );
        }
        // Time on the legs' own clocks, unlike real_minutes below, which is measured here by a
        // stopwatch.
        Console.WriteLine($"minutes {legs.Sum(leg => leg.Minutes):0.#}");
        Console.WriteLine($"screens_seen {legs.SelectMany(leg => leg.Screens.Keys).Distinct().Count()}");
        Console.WriteLine($"errors {errors}");
        Console.WriteLine($"faulted_calls_failed {legs.Sum(leg => leg.FaultErrors)}");
        Console.WriteLine($"stuck {stuck}");
        Console.WriteLine($"acknowledged_writes {legs.Sum(leg => leg.Acknowledged)}");
        // Each leg looks, as it starts, for the writes that earlier legs noted as acknowledged.
        Console.WriteLine($"lost_writes {lost}");
        Console.WriteLine($"heap_growth_percent {Figure(growth)}");
        Console.WriteLine($"heap_total_growth_percent {Figure(totalGrowth)}");
        Console.WriteLine($"heap_quiet_minutes {legs.Sum(leg => leg.QuietMinutes(warmUp)):0.#}");
        Console.WriteLine($"heap_leg_starts {legs.Count(leg => leg.HeapAtStart is not null)}");
        Console.WriteLine($"restarts {plan.Legs.Count - 1}");
        Console.WriteLine($"real_minutes {watch.Elapsed.TotalMinutes:0.#}");

        // Checks that passed give null, which OfType drops, so an empty list means success.
        var faults = new[]
        {
            errors > 0 ? $"{errors} errors" : null,
            stuck > 0 ? $"stuck {stuck} times" : null,
            lost > 0 ? $"{lost} acknowledged changes lost" : null,
            leaks ? $"the heap grew by {growth:0.#}%" : null,
        }
            .OfType<string>()
            .ToList();
        if (faults.Count == 0)
            return 0;
        Console.WriteLine($"The soak with seed {plan.Seed} failed: {string.Join(", ", faults)}.");
        return 1;
    }

    /// <summary>A figure, or the words that say it was not measured: a 0 in its place would claim that it was.</summary>
    private static string Figure(double? value) => value is { } measured ? $"{measured:0.#}" : "not measured";
}
