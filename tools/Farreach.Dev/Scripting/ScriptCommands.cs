/*
 * Builds the commands that play scripts and turns their parsed lines into ScriptOptions. The
 * journey, gallery and bench commands choose scripts from Script.All and hand them to
 * ScriptLauncher.PlayAll, whose result becomes the exit status. The launcher starts child
 * processes that come back in through the hidden run command, which plays one run of one script by
 * ScriptRun.Play. The option objects are shared between the commands, and Read looks values up by
 * those same objects.
 */
using System.CommandLine;
using Farreach.Desktop;
using Farreach.Engine.Hosting;

namespace Farreach.Dev.Scripting;

/// <summary>The commands that play scripts.</summary>
public static class ScriptCommands
{
    private static readonly Option<bool> Window = new("--window") { Description = "Play in a real window" };
    internal static readonly Option<string?> Shots = new("--shots")
    {
        Description = "Write pictures here",
        HelpName = "DIR",
    };
    private static readonly Option<int> Every = new("--every")
    {
        Description = "With --shots, also write a picture every N frames while athletes are on a court",
        HelpName = "N",
    };
    private static readonly Option<bool> Large = new("--large") { Description = "Draw at 1080 x 1920" };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Print every step and log line" };

    public static Command Journey()
    {
        var name = new Argument<string?>("NAME") { Arity = ArgumentArity.ZeroOrOne };
        var all = new Option<bool>("--all") { Description = "Play every journey" };
        var command = WithOptions(
            new("journey", "Play a journey; with no name, list them") { name, all, Window, Shots, Every }
        );
        command.SetAction(line =>
        {
            var (journeys, options) = (Script.All.OfType<Journey>().ToList(), Read(line));
            // Asked before the name, so a name given along with --all is ignored. A journey with
            // TestedInWindow gets a window here even without --window, but not when it is played
            // by name.
            if (line.GetValue(all))
                return ScriptLauncher.PlayAll(
                    journeys.Select(j => ((Script)j, options with { Window = options.Window || j.TestedInWindow })),
                    atOnce: 4
                );
            // The name must match exactly, case included, unlike the filters of the other
            // commands, which take a part of a name.
            if (line.GetValue(name) is { } wanted)
                return ScriptLauncher.PlayAll([
                    (
                        journeys.Find(j => j.Name == wanted)
                            ?? throw new HostException($"There is no journey \"{wanted}\"."),
                        options
                    ),
                ]);
            journeys.ForEach(journey => Console.WriteLine(journey.Name));
            return 0;
        });
        return command;
    }

    public static Command Gallery()
    {
        var (directory, filter) = (new Argument<string>("DIR"), Filter());
        var command = WithOptions(
            new("gallery", "Write a picture of every screen and its main states") { directory, filter }
        );
        // Pictures go to the DIR argument, which replaces the null that Read gives here, since
        // this command does not take --shots.
        command.SetAction(line =>
            ScriptLauncher.PlayAll(
                Matching<GalleryPage>(
                    line.GetValue(filter),
                    Read(line) with
                    {
                        ShotDirectory = line.GetValue(directory),
                    }
                ),
                atOnce: 3
            )
        );
        return command;
    }

    public static Command Bench()
    {
        var filter = Filter();
        var command = WithOptions(new("bench", "Print figures as \"name value\" lines") { filter });
        // With atOnce left at 1 the benchmarks run one after another and do not compete for the
        // machine. Being quiet drops the "ok" lines and the totals, but scripts that did not pass
        // are still named.
        command.SetAction(line =>
            ScriptLauncher.PlayAll(Matching<Benchmark>(line.GetValue(filter), Read(line)), quiet: true)
        );
        return command;
    }

    /// <summary>What <see cref="ScriptLauncher"/> calls in each child process.</summary>
    public static Command Run()
    {
        var (type, run) = (new Argument<string>("TYPE"), new Argument<int>("RUN"));
        // This must accept whatever ScriptLauncher.Launch puts on the child's command line, so an
        // option added there has to be added here or in WithOptions too. RUN counts from 0: 0 is
        // Play, and 2 is Restarts[1].
        var command = WithOptions(new("run") { type, run, Window, Shots, Every, GameArguments.Data });
        command.Hidden = true;
        command.SetAction(line =>
            ScriptRun.Play(
                Script.All.Single(s => s.GetType().FullName == line.GetValue(type)),
                line.GetValue(run),
                Read(line)
            )
        );
        return command;
    }

    private static Argument<string?> Filter() =>
        new("FILTER") { Arity = ArgumentArity.ZeroOrOne, Description = "Only names that contain this" };

    /// <summary>
    /// Throws when nothing matches, because PlayAll would return 0 for an empty list and a mistyped
    /// filter would look like a success. The match is case-sensitive.
    /// </summary>
    private static List<(Script, ScriptOptions)> Matching<T>(string? filter, ScriptOptions options)
        where T : Script =>
        Script.All.OfType<T>().Where(s => s.Name.Contains(filter ?? "")).Select(s => ((Script)s, options)).ToList()
            is { Count: > 0 } found
            ? found
            : throw new HostException($"No name contains \"{filter}\".");

    /// <summary>
    /// Adds the options common to the script commands and returns the same command, so that a call
    /// can wrap its construction.
    /// </summary>
    internal static Command WithOptions(Command command)
    {
        foreach (
            var option in new Option[]
            {
                Verbose,
                Large,
                GameArguments.Seed,
                GameArguments.Map,
                GameArguments.At,
                GameArguments.ARRoom,
            }
        )
            command.Add(option);
        return command;
    }

    /// <summary>
    /// An option that the parsed command does not have reads as its type's default, so bench gets
    /// no window, no picture directory and an Every of 0. The arguments go by position and must
    /// keep the order of the ScriptOptions parameters.
    /// </summary>
    internal static ScriptOptions Read(ParseResult line) =>
        new(
            GameArguments.Read(line),
            line.GetValue(Window),
            line.GetValue(Shots),
            line.GetValue(Verbose),
            line.GetValue(Large),
            line.GetValue(Every)
        );
}
