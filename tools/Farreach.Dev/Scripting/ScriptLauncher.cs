/*
 * Plays scripts in child processes and gathers their results. PlayAll runs the jobs side by side
 * on one launcher; for each, Play gets a data directory from DataFor and then launches the
 * script's runs in order, stopping at the first that fails. When a script starts from a journey,
 * DataFor plays that journey through Play as well, so such journeys can build on one another, and
 * copies what it left. The directories lie in one scratch directory that Dispose deletes, so a
 * path from DataFor is good only until then.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Farreach.Dev.Scripting;

/// <summary>Plays scripts in child processes, each on its own copy of the data directory that it starts from.</summary>
public sealed class ScriptLauncher : IDisposable
{
    /// <summary>
    /// Counts for one process, not a whole script: a script with two restarts has three processes
    /// and may take up to 45 minutes.
    /// </summary>
    private static readonly TimeSpan ProcessLimit = TimeSpan.FromMinutes(15);
    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("farreach-scripts-");
    /// <summary>
    /// Data directories left by journeys that others start from, by journey name. Threads may race
    /// to add an entry, but only the stored Lazy is evaluated, so the journey is played once while
    /// the others wait for it. A null is kept too, so a failed journey is not tried again.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<string?>> _prepared = new();

    /// <returns>The exit status.</returns>
    public static int PlayAll(
        IEnumerable<(Script Script, ScriptOptions Options)> scripts,
        int atOnce = 1,
        bool quiet = false
    )
    {
        using var launcher = new ScriptLauncher();
        var (all, failed) = (scripts.ToList(), new ConcurrentQueue<string>());
        Parallel.ForEach(
            Partitioner.Create(all, EnumerablePartitionerOptions.NoBuffering),
            new() { MaxDegreeOfParallelism = atOnce },
            job =>
            {
                var watch = Stopwatch.StartNew();
                var passed = launcher.Play(job.Script, job.Options) is not null;
                if (!passed)
                    failed.Enqueue(job.Script.Name);
                if (!quiet)
                    Console.WriteLine(
                        $"{(passed ? "ok" : "FAILED")} {job.Script.Name} ({watch.Elapsed.TotalSeconds:F0} s)"
                    );
            }
        );
        if (!quiet && all.Count > 1)
            Console.WriteLine($"Failed: {failed.Count}, Passed: {all.Count - failed.Count}");
        if (!failed.IsEmpty)
            Console.WriteLine($"Did not pass: {string.Join(", ", failed)}.");
        return failed.IsEmpty ? 0 : 1;
    }

    public void Dispose() => _scratch.Delete(recursive: true);

    /// <summary>A data directory of its own for a script, holding what the journey it starts from left.</summary>
    /// <returns>Null when that journey failed.</returns>
    public string? DataFor(Script script, ScriptOptions options)
    {
        var data = _scratch.CreateSubdirectory(Path.GetRandomFileName()).FullName;
        if (script.StartsFrom is not { } earlier)
            return data;
        // The journey is played only for its data, so it opens no window and takes no pictures.
        // The rest, such as the seed, comes from whichever script asks first, as the entry is kept
        // by name alone.
        var plain = options with { Window = false, ShotDirectory = null, Verbose = false };
        if (
            _prepared
                .GetOrAdd(
                    earlier,
                    name => new(() => Play(Script.All.OfType<Journey>().Single(j => j.Name == name), plain))
                )
                .Value
            is not { } source
        )
            return null;
        // Each script changes only its copy, so the source stays as the journey left it for the
        // next one.
        Copy(source, data);
        return data;
    }

    /// <returns>The data directory that the script leaves, or null when it failed.</returns>
    private string? Play(Script script, ScriptOptions options)
    {
        if (DataFor(script, options) is not { } data)
            return null;
        // The bound is inclusive because run 0 is Play itself: two restarts give runs 0, 1 and 2,
        // all on the same directory.
        for (var run = 0; run <= script.Restarts.Count; run++)
        {
            script.Prepare(run, data);
            if (!Launch(script, run, options, data))
                return null;
        }
        return data;
    }

    private static bool Launch(Script script, int run, ScriptOptions options, string data) =>
        Launch(script, run, options, data, out var status) && status == 0;

    /// <summary>Plays one process of a script on a data directory.</summary>
    /// <returns>Whether it ended within the limit; <paramref name="status"/> is its exit status.</returns>
    public static bool Launch(
        Script script,
        int run,
        ScriptOptions options,
        string data,
        out int status,
        TimeSpan? limit = null
    )
    {
        // Starts this same assembly again with the hidden run command. The arguments are passed as
        // a list, so paths with spaces need no quoting.
        List<string> arguments =
        [
            typeof(Script).Assembly.Location,
            "run",
            script.GetType().FullName!,
            $"{run}",
            "--data",
            data,
            "--seed",
            $"{options.Game.Seed}",
        ];
        if (options.Window)
            arguments.Add("--window");
        if (options.Large)
            arguments.Add("--large");
        if (options.Verbose)
            arguments.Add("--verbose");
        if (options.ShotDirectory is { } shots)
            arguments.AddRange("--shots", shots);
        if (options.Every > 0)
            arguments.AddRange("--every", $"{options.Every}");
        if (options.Game.MapFile is { } map)
            arguments.AddRange("--map", map);
        // The pattern does not match null, so no place means no option. Name and value form one
        // argument, which keeps a value with a leading minus, as in --at=-33.9,151.2, tied to its
        // option.
        if (options.Game.At is var (latitude, longitude))
            arguments.Add($"--at={latitude},{longitude}");
        foreach (var name in options.Game.ARRoom ?? [])
            arguments.AddRange("--ar-room", name);

        using var process = Process.Start(
            new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = !options.Verbose }
        )!;
        // Held back, so that scripts played side by side do not mix their lines.
        var output = options.Verbose ? Task.FromResult("") : process.StandardOutput.ReadToEndAsync();
        // The output is already being read by now; otherwise a child that filled the pipe would
        // block and never exit.
        var finished = process.WaitForExit(limit ?? ProcessLimit);
        // The whole tree is killed because a surviving descendant could hold the pipe open, and
        // output.Result below waits for its end.
        if (!finished)
            process.Kill(entireProcessTree: true);
        Console.Write(
            new StringBuilder(output.Result).Append(
                finished ? "" : $"{script.Name} was stopped after {limit ?? ProcessLimit}.\n"
            )
        );
        // ExitCode throws while a process has not exited, which may still be so just after Kill,
        // so a stopped one gets -1.
        status = finished ? process.ExitCode : -1;
        return finished;
    }

    private static void Copy(string source, string target)
    {
        // Goes by files, so empty directories are not carried over. A file "a/b" in the source
        // lands at "a/b" in the target, and File.Copy throws if it already exists there.
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
