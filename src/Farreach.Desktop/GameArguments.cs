/*
 * Defines the command-line options, turns a parsed line into GameOptions and runs a command. The
 * custom parsers and the validator put their errors on the parse result, and Run invokes the
 * command only when there are none. Read supplies the defaults for the data directory and the
 * seed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Farreach.Desktop;

/// <summary>The command-line form of <see cref="GameOptions"/>, shared by the game and the developer's tool.</summary>
public static class GameArguments
{
    public static Option<string?> Data { get; } =
        new("--data") { Description = "The folder that holds all state", HelpName = "DIR" };
    /// <summary>
    /// Nullable, so that Read can tell a missing option from --seed 0. ParseSeed reads the first
    /// token unchecked and relies on the arity of exactly one.
    /// </summary>
    public static Option<int?> Seed { get; } =
        new("--seed")
        {
            Description = "Seeds the town, the server and chance",
            HelpName = "N",
            CustomParser = ParseSeed,
            Arity = ArgumentArity.ExactlyOne,
        };
    public static Option<string?> Map { get; } =
        new("--map") { Description = "An OpenStreetMap extract to play on", HelpName = "FILE.osm.pbf" };
    public static Option<(double, double)?> At { get; } =
        new("--at")
        {
            Description = "Where the phone starts",
            HelpName = "LAT,LON",
            CustomParser = ParsePlace,
            Arity = ArgumentArity.ExactlyOne,
        };

    public static Option<string[]> ARRoom { get; } =
        new("--ar-room")
        {
            Description = "Tries the phone's other AR answers: " + string.Join(", ", Phone.AR.ARRoom.SwitchNames),
            HelpName = "SWITCH",
            AllowMultipleArgumentsPerToken = true,
            Validators =
            {
                result =>
                {
                    // Each unknown name adds an error of its own, though Run prints only the
                    // first.
                    foreach (var token in result.Tokens)
                        if (!Phone.AR.ARRoom.SwitchNames.Contains(token.Value))
                            result.AddError(
                                $"--ar-room takes {string.Join(", ", Phone.AR.ARRoom.SwitchNames)}, not {token.Value}."
                            );
                },
            },
        };

    /// <summary>
    /// A missing place or map stays null, which GameSession takes as a choice of its own: without a
    /// place it starts at the centre of the map, if there is one.
    /// </summary>
    public static GameOptions Read(ParseResult line) =>
        new(
            line.GetValue(Data) ?? GameOptions.DefaultDataDirectory,
            line.GetValue(Seed) ?? GameOptions.DefaultSeed,
            line.GetValue(At),
            line.GetValue(Map),
            line.GetValue(ARRoom)
        );

    /// <summary>Runs a command. A bad option or a failure to start gives one line and a non-zero status.</summary>
    public static int Run(Command command, string[] arguments)
    {
        var line = command.Parse(arguments);
        try
        {
            // The library's own exception handler is off so that a HostException reaches the catch
            // below and becomes status 1. Without a termination timeout the library leaves Ctrl+C
            // alone.
            if (line.Errors.Count == 0)
                return line.Invoke(new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
            Console.Error.WriteLine($"{line.Errors[0].Message} See --help.");
            return 2;
        }
        catch (Engine.Hosting.HostException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        var token = result.Tokens[0].Value;
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            return seed;
        // The second, unbounded parse only picks the message: 3000000000 is a number but out of
        // range, while 1.5 is not a whole number.
        result.AddError(
            BigInteger.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                ? $"--seed takes a whole number from {int.MinValue} to {int.MaxValue}, so {token} is out of range."
                : $"--seed takes a whole number, not {token}."
        );
        return null;
    }

    private static (double, double)? ParsePlace(ArgumentResult result)
    {
        // The comma separates the two numbers, so decimals need a point whatever the system's
        // culture: 60,17,24,94 splits into four parts and is refused.
        if (
            result.Tokens[0].Value.Split(',') is [var first, var second]
            && double.TryParse(first, CultureInfo.InvariantCulture, out var latitude)
            && double.TryParse(second, CultureInfo.InvariantCulture, out var longitude)
            && new Phone.GeoPoint(latitude, longitude).IsOnMap
        )
            return (latitude, longitude);
        result.AddError("--at takes a latitude from -85 to 85 and a longitude from -180 to 180, such as 60.17,24.94.");
        return null;
    }
}
