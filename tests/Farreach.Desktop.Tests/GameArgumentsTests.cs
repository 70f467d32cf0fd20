/*
 * Parses short command lines with the game's options, checking the message a bad value gives and
 * the typed values GameArguments.Read takes from good ones.
 */
using System.CommandLine;

namespace Farreach.Desktop.Tests;

public sealed class GameArgumentsTests
{
    private static ParseResult Parse(params string[] arguments)
    {
        var command = new RootCommand { GameArguments.Seed, GameArguments.At, GameArguments.ARRoom };
        return command.Parse(arguments);
    }

    /// <summary>
    /// -2147483649 is one below the smallest int: still a whole number, so it must get the range
    /// message, not the one for "x" or "1.5".
    /// </summary>
    [Theory]
    [InlineData("--seed", "x", "--seed takes a whole number, not x.")]
    [InlineData("--seed", "1.5", "--seed takes a whole number, not 1.5.")]
    [InlineData(
        "--seed",
        "99999999999",
        "--seed takes a whole number from -2147483648 to 2147483647, so 99999999999 is out of range."
    )]
    [InlineData(
        "--seed",
        "-2147483649",
        "--seed takes a whole number from -2147483648 to 2147483647, so -2147483649 is out of range."
    )]
    [InlineData("--at", "91,0", "--at takes a latitude from -85 to 85")]
    [InlineData("--ar-room", "bogus", "--ar-room takes")]
    public void A_bad_value_is_refused_in_words_the_player_can_read(string option, string value, string message)
    {
        var line = Parse(option, value);

        var error = Assert.Single(line.Errors);
        // Only the start is compared, so the --at and --ar-room rows can give just the opening
        // words.
        Assert.StartsWith(message, error.Message);
        // The library's default conversion error names the .NET type, such as System.Int32.
        Assert.DoesNotContain("System.", error.Message);
    }

    [Fact]
    public void Good_values_are_read()
    {
        var options = GameArguments.Read(Parse("--seed", "-7", "--at", "60.17,24.94", "--ar-room", "no-floor"));

        Assert.Equal(-7, options.Seed);
        Assert.Equal((60.17, 24.94), options.At);
        Assert.Equal(["no-floor"], options.ARRoom);
    }
}
