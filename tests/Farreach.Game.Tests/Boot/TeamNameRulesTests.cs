/*
 * Pins down which problem the team-name check reports for a name, null meaning none, and which
 * length bounds come out of the server's settings. Both tests are tables of plain values and need
 * no game host.
 */
using Farreach.Game.Boot.Screens;

namespace Farreach.Game.Tests.Boot;

public sealed class TeamNameRulesTests
{
    /// <summary>
    /// The usual bounds include both ends: 3 and 15 characters pass, 2 and 16 do not.
    /// </summary>
    [Theory]
    [InlineData("Ab1", null)]
    [InlineData("Ab", TeamNameRules.TooShort)]
    [InlineData("a_b", TeamNameRules.BadCharacter)]
    [InlineData("Café7", TeamNameRules.BadCharacter)]
    [InlineData("Ab 12", TeamNameRules.BadCharacter)]
    [InlineData("", TeamNameRules.Invalid)]
    [InlineData("abcdefghijklmno", null)]
    [InlineData("abcdefghijklmnop", TeamNameRules.TooLong)]
    // A bad character is named before the length.
    [InlineData("_", TeamNameRules.BadCharacter)]
    public void NamesAreCheckedAgainstTheUsualBounds(string name, string? problem) =>
        Assert.Equal(problem, TeamNameRules.Usual.FindProblem(name));

    [Theory]
    [InlineData(4, 8, 4, 8)]
    // Settings without a maximum read it as 0, which would refuse every name.
    [InlineData(5, 0, 3, 15)]
    [InlineData(0, 0, 3, 15)]
    public void TheServersBoundsHoldWhenItSentAMaximum(int min, int max, int usedMin, int usedMax) =>
        Assert.Equal(new TeamNameRules(usedMin, usedMax), TeamNameRules.From(min, max));
}
