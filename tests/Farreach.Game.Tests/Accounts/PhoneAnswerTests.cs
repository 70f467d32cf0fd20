/*
 * Checks how two parsers turn the phone's text into enum values, with null standing for no answer.
 * Both match names exactly, so wrong case, surrounding spaces and comma-joined names are refused.
 * They differ on digits: the sign-in parser refuses them and the screen lock parser takes them.
 */
using Farreach.Game.Accounts.Deletion;
using Farreach.Game.Accounts.Providers;

namespace Farreach.Game.Tests.Accounts;

/// <summary>The phone names its outcomes; text that only resembles a name is no answer.</summary>
public sealed class PhoneAnswerTests
{
    [Theory]
    [InlineData("Success", SignInResult.Success)]
    [InlineData("SignInRequired", SignInResult.SignInRequired)]
    [InlineData("1", null)]
    [InlineData("success", null)]
    [InlineData(" Fail", null)]
    [InlineData("Success, Fail", null)]
    [InlineData(null, null)]
    public void A_google_sign_in_result_is_read_only_from_its_exact_name(string? text, SignInResult? read) =>
        Assert.Equal(read, GoogleSignInService.ParseResult(text));

    /// <summary>
    /// A number is taken by value even when it has no name: "7" becomes (AuthStatus)7.
    /// </summary>
    [Theory]
    [InlineData("Fail", AuthStatus.Fail)]
    [InlineData("UserCancelled", AuthStatus.UserCancelled)]
    [InlineData("2", AuthStatus.Fail)]
    [InlineData("7", (AuthStatus)7)]
    [InlineData("-1", (AuthStatus)(-1))]
    [InlineData("fail", null)]
    [InlineData("Success, Fail", null)]
    [InlineData(" Fail ", null)]
    [InlineData(" 2", null)]
    [InlineData("", null)]
    public void A_screen_lock_status_is_read_from_its_exact_name_or_a_plain_number(string text, AuthStatus? read) =>
        Assert.Equal(read, PhoneAuthManager.ParseStatus(text));
}
