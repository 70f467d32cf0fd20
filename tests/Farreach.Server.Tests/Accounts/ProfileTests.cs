/*
 * Exercises what a player can set about themselves: codename, team, contact settings, accepted
 * terms, login days and phone number. The tests send requests as the player and check the replies,
 * or read the stored CoachInfoProto through the inventory store. xUnit builds the class anew for
 * each test case, so each has its own server and player, and names or clock changes do not carry
 * over.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Server.Inventory;
using Farreach.Server.Tests.Support;
using static Corvane.Ostrel.Network.Protos.ServerSetCodenameResponseStatus;
using Terms = Corvane.Ostrel.Network.Protos.GetOrUpdatePlayerTermsOfServiceVersionRequestProto;
using UpdateStatus = Corvane.Platform.Internal.Protos.UpdatePhoneNumberResponse.Types.Status;

namespace Farreach.Server.Tests.Accounts;

public sealed class ProfileTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    public ProfileTests() => _player = _server.NewPlayer();

    /// <summary>
    /// Reads the record in the player's own context on each access, so an assertion sees the
    /// present state and not a copy taken before the last request.
    /// </summary>
    private CoachInfoProto CoachInfo =>
        _player.Act(context => _server.Get<InventoryStore>().Of(context).Get<CoachInfoProto>());

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The accepted name has 12 characters and the one refused as too long has 16. The filter
    /// catches a word with a digit in place of a letter, yet must not join letters across a space,
    /// which is what "Swish It" guards.
    /// </summary>
    [Theory]
    [InlineData("Night Owls 3", SetCodenameResponseStatusAssigned)]
    [InlineData("ab", SetCodenameResponseStatusTooShort)]
    [InlineData("sixteen_letters_", SetCodenameResponseStatusTooLong)]
    [InlineData("<b>Owls</b>", SetCodenameResponseStatusInvalidCharacter)]
    [InlineData("Sh1t Owls", SetCodenameResponseStatusFailedNameFilter)]
    [InlineData("Swish It", SetCodenameResponseStatusAssigned)]
    [InlineData("TAKEN", SetCodenameResponseStatusInvalid)]
    public void ACodenameIsJudgedAndShowsInTheInventory(string name, ServerSetCodenameResponseStatus status)
    {
        // A second player holds "Taken" first, so the row "TAKEN" shows that names clash
        // regardless of case.
        _server
            .NewPlayer()
            .Send<SetCodenameResponseProto>(
                Method.SetCodename,
                new SetCodenameRequestProto { DesiredCodename = "Taken" }
            );

        Assert.Equal(
            status,
            _player
                .Send<SetCodenameResponseProto>(
                    Method.SetCodename,
                    new SetCodenameRequestProto { DesiredCodename = name }
                )
                .Status
        );
        // Checking the stored name beside the status catches a refusal that kept the name anyway.
        Assert.Equal(status == SetCodenameResponseStatusAssigned ? name : "", CoachInfo.SocialUserInfo.Username);
    }

    [Fact]
    public void TheNextLoginFindsWhatThePlayerChose()
    {
        GetOrCreatePlayerResponseProto Login() =>
            _player.Send<GetOrCreatePlayerResponseProto>(Method.GetOrCreatePlayer);
        GetOrUpdatePlayerTermsOfServiceVersionResponseProto Accept(Terms terms) =>
            _player.Send<GetOrUpdatePlayerTermsOfServiceVersionResponseProto>(
                Method.GetOrUpdateTermsOfServiceState,
                terms
            );
        Assert.True(Login().WasCreated);
        // Team 3 is chosen first and 7 after it. The login below still expects 3, so the first
        // choice stands.
        foreach (var team in (int[])[3, 7])
            _player.Send<SetPlayerTeamResponseProto>(
                Method.SetTeam,
                new SetPlayerTeamRequestProto { NewTeam = (ServerTeam)team }
            );
        _player.Send<SetContactSettingsResponseProto>(
            Method.SetContactSettings,
            new SetContactSettingsRequestProto { ContactSettings = new() { SubscribeToPushNotifications = true } }
        );
        Accept(new() { TermsOfServiceVersion = "1.0", PrivacyPolicyVersion = "2.1" });
        // Only the terms version is sent, and it is lower than the one before. It is taken as
        // given, and the privacy version left out of the request stays at 2.1.
        Accept(new() { TermsOfServiceVersion = "0.0" });
        // The restart comes before the checks so that the answers have to come from storage and
        // not from memory.
        _server.Restart();

        Assert.True(
            Login()
                is {
                    WasCreated: false,
                    Player.FavoriteTeam: (ServerTeam)3,
                    ContactSettings.SubscribeToPushNotifications: true
                }
        );
        // A request with neither version changes nothing and so serves as a read.
        Assert.True(Accept(new()) is { TermsOfServiceVersion: "0.0", PrivacyPolicyVersion: "2.1" });
    }

    [Fact]
    public void LoginDaysCountOnceADayAndAGapEndsTheStreak()
    {
        (uint, uint) LoginAfter(int days)
        {
            _server.Clock.Advance(TimeSpan.FromDays(days));
            // Signing in afresh keeps the count independent of whether the player's earlier
            // session has outlived the clock change.
            _server.SignIn(_player.AccountId).Send<InitSessionResponseProto>(Method.InitSession);
            return (CoachInfo.AccountActivityInfo.UniqueLoginDays, CoachInfo.AccountActivityInfo.ConsecutiveLoginDays);
        }

        // The days are steps from the previous login, not from the start. A second login on the
        // same day leaves (2, 2) as it was, and a step of two days skips one, so the total rises
        // to 3 while the streak falls back to 1.
        Assert.Equal([(1, 1), (2, 2), (2, 2), (3, 1)], new[] { 0, 1, 0, 2 }.Select(LoginAfter).ToArray());
    }

    [Fact]
    public void APhoneNumberNeedsTheCodeThatWasSentToIt()
    {
        var code = "";
        // The hook must be in place before the code is requested. It keeps the digits of the text,
        // which gives the code only as long as the message holds no other digits.
        _server.Server.Options.SendText = (_, text) => code = string.Concat(text.Where(char.IsDigit));
        _player.Send<SendSmsVerificationCodeResponse>(
            TovClientActionMethod.SendSmsVerificationCode,
            new SendSmsVerificationCodeRequest { PhoneNumber = "+15550100123" }
        );
        UpdateStatus Confirm(string number) =>
            _player
                .Send<UpdatePhoneNumberResponse>(
                    TovClientActionMethod.UpdatePhoneNumber,
                    new UpdatePhoneNumberRequest { PhoneNumber = number, VerificationCode = code }
                )
                .Status;

        // The right code is tried with another number first. This shows that the code is bound to
        // the number it was sent to, and that the failed try does not use it up.
        Assert.Equal(UpdateStatus.ErrorWrongVerificationCode, Confirm("+15550100999"));
        Assert.Equal(UpdateStatus.Success, Confirm("+15550100123"));
        // The plus sign and the last four digits are kept, and the other seven of the eleven
        // become x.
        Assert.Equal(
            "+xxxxxxx0123",
            _player.Send<GetMyAccountResponse>(TovClientActionMethod.GetMyAccount).Contact.Single().Contact
        );
    }
}
