using Farreach.Dev.Scripting;

namespace Farreach.Game.Tests.Media;

/// <summary>A raw key on the screen is known by its shape: one of the game's tables, a dot and a key, as a word.</summary>
public sealed class RawTextKeysTests
{
    [Theory]
    [InlineData("corvane-account.autologin_confirm", "corvane-account.autologin_confirm")]
    [InlineData("TAP CORVANE-ACCOUNT.AUTOLOGIN_CONFIRM NOW", "CORVANE-ACCOUNT.AUTOLOGIN_CONFIRM")]
    [InlineData("(localCourt.warning-level-description).", "localCourt.warning-level-description")]
    [InlineData("USE THIS ACCOUNT", null)]
    [InlineData("https://corvane-account.example", null)]
    [InlineData("not-corvane-account.key", null)]
    [InlineData("mail.corvane-account.key", null)]
    [InlineData("nosuchtable.key", null)]
    [InlineData("corvane-account", null)]
    public void ARawKeyIsFoundByItsShapeAndNothingElseIs(string shown, string? found)
    {
        Assert.Equal(found is null ? [] : [found], RawTextKeys.In([shown]));
    }
}
