/*
 * Checks how TovAccountManager turns the account service's replies into accounts, country lists
 * and typed failures. Most tests give it a Service whose futures are already complete, so Done and
 * Failure can read the outcome at once without running frames, and Calls shows what was asked.
 * Social records the notices meant for friends. The last test drives the same manager against the
 * server of a ConnectedGame, where its local helpers run frames until a future completes.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Platform.Tov;
using Farreach.Game.Promises;
using Farreach.Game.Social;
using Google.Protobuf;
using Consent = Corvane.Platform.Internal.Protos.AccountContactSettings.Types.ConsentStatus;
using ContactType = Corvane.Platform.Internal.Protos.GetMyAccountResponse.Types.ContactProto.Types.Type;
using NameStatus = Corvane.Platform.Internal.Protos.SetAccountContactSettingsResponse.Types.Status;
using SmsStatus = Corvane.Platform.Internal.Protos.SendSmsVerificationCodeResponse.Types.Status;
using UpdateStatus = Corvane.Platform.Internal.Protos.UpdatePhoneNumberResponse.Types.Status;

namespace Farreach.Game.Tests.Network;

public sealed class TovAccountManagerTests
{
    private static readonly PhoneNumberCountry UnitedStates = new("United States", "", "US", "1");

    /// <summary>Answers at once with whatever a test puts in it, and remembers what it was asked.</summary>
    private sealed class Service : ITovService
    {
        /// <summary>
        /// Successful from the start, so a test needs to set the status only when it wants the read
        /// to fail.
        /// </summary>
        public GetMyAccountResponse Account = new() { Status = GetMyAccountResponse.Types.Status.Success };
        public SmsStatus Sms;
        public UpdateStatus Update;
        public NameStatus Settings;
        public GetClientSettingsResponse Countries = new();
        public List<string> Calls = [];

        public Future<GetMyAccountResponse> GetMyAccount() => PromiseUtil.GetSucceededFuture(Account);

        public Future<SetAccountContactSettingsResponse> SetAccountContactSettings(string? fullName, Consent? consent)
        {
            // A null name or consent leaves nothing between the spaces, so the recorded text shows
            // which of the two was passed.
            Calls.Add($"settings {fullName} {consent}");
            return PromiseUtil.GetSucceededFuture(
                new SetAccountContactSettingsResponse { Status = Settings, ErrorMessage = "ignored" }
            );
        }

        public Future<SendSmsVerificationCodeResponse> SendSmsVerificationCodeToNumber(
            string phoneNumber,
            string countryCode,
            int timeoutMs,
            int retryDelayMs
        )
        {
            // Records the timeouts too, which lets a test pin the values that the manager chooses.
            Calls.Add($"sms {phoneNumber} {countryCode} {timeoutMs}/{retryDelayMs}");
            return PromiseUtil.GetSucceededFuture(
                new SendSmsVerificationCodeResponse { Status = Sms, ErrorMessage = "busy" }
            );
        }

        public Future<UpdatePhoneNumberResponse> UpdatePhoneNumber(
            string phoneNumber,
            string verificationCode,
            string countryCode,
            string? contactId,
            int timeoutMs,
            int retryDelayMs
        )
        {
            // A missing contact id is written as "none", which keeps adding a number apart from
            // replacing one.
            Calls.Add($"update {phoneNumber} {verificationCode} {countryCode} {contactId ?? "none"}");
            return PromiseUtil.GetSucceededFuture(
                new UpdatePhoneNumberResponse { Status = Update, ErrorMessage = "no" }
            );
        }

        public Future<GetClientSettingsResponse> GetTovClientSettings(string countryCode)
        {
            // Recorded so that a test can tell a cached list from a new request.
            Calls.Add($"countries {countryCode}");
            return PromiseUtil.GetSucceededFuture(Countries);
        }

        public Future<CreateSharedLoginTokenResponse> CreateSharedLoginToken(string deviceId) =>
            throw new NotSupportedException();
    }

    /// <summary>
    /// Only the country matters to the manager here. Subscribing to locations does nothing, and
    /// reading a location or heading throws.
    /// </summary>
    private sealed class Device(string country) : IDeviceManager
    {
        public event Action<Location>? LocationUpdate
        {
            add { }
            remove { }
        }

        public CompassHeading CurrentHeading => throw new NotSupportedException();
        public Location CurrentLocation => throw new NotSupportedException();
        public string CountryCode => country;
        public string LanguageCode => "en";
        public string Timezone => "UTC";
    }

    /// <summary>
    /// Expects a completed future, which the fake service supplies. A failure is thrown as it is,
    /// so a test stops on the real cause.
    /// </summary>
    private static T Done<T>(Future<T> future) =>
        future.Status == PromiseStatus.CompletedFailed ? throw future.FailedException! : future.SucceededValue;

    /// <summary>
    /// A future that is still pending gives null, and so does one that succeeded; both fail the
    /// assertion, so calling this is a check in itself.
    /// </summary>
    private static Exception Failure<T>(Future<T> future) =>
        Assert.IsAssignableFrom<Exception>(future.IsCompleted ? future.FailedException : null);

    /// <summary>
    /// The same check for futures that carry no value.
    /// </summary>
    private static Exception Failure(Future future) =>
        Assert.IsAssignableFrom<Exception>(future.IsCompleted ? future.FailedException : null);

    /// <summary>A social service that keeps the actions it is sent and takes each.</summary>
    private sealed class Social : ISocialActions
    {
        public readonly List<(SocialAction, IMessage)> Sent = [];

        public Task<T> Send<T>(SocialAction action, IMessage request, MessageParser<T> parser)
            where T : IMessage<T>
        {
            // T is known only through its parser, so the reply is built as one fixed message,
            // turned into bytes and parsed back as the type asked for.
            Sent.Add((action, request));
            return Task.FromResult(
                parser.ParseFrom(
                    new NotifyContactListFriendsResponse
                    {
                        Result = NotifyContactListFriendsResponse.Types.Result.Success,
                    }.ToByteArray()
                )
            );
        }
    }

    /// <summary>
    /// The players who have the account among their contacts are told, with an empty notice, once a new number is
    /// confirmed and once the account agrees to be found; a refused number and a withdrawn consent tell no one.
    /// </summary>
    [Fact]
    public void A_confirmed_number_or_a_consent_to_be_found_notifies_contact_list_friends()
    {
        var social = new Social();
        var service = new Service { Update = UpdateStatus.ErrorWrongVerificationCode, Settings = NameStatus.Success };
        var manager = new TovAccountManager(service, new Device("US"), social);

        // Besides setting the scene, Failure asserts that the number was really refused.
        Failure(manager.UpdatePhoneNumber(UnitedStates, "5550101", "000000", null));
        // The service accepts this change, so it is the withdrawn consent, and not an error, that
        // keeps the friends from being told.
        manager.SetDiscoverable(false);
        Assert.Empty(social.Sent);

        service.Update = UpdateStatus.Success;
        // The future can be left alone, since the service answers at once and the notice is in
        // Sent by the time of the assertion.
        manager.UpdatePhoneNumber(UnitedStates, "5550101", "123456", null);
        manager.SetDiscoverable(true);
        // A message whose size is 0 carries no field, so the notice says nothing about the number
        // or the consent.
        Assert.Equal(
            [(SocialAction.NotifyContactListFriendsV2, 0), (SocialAction.NotifyContactListFriendsV2, 0)],
            social.Sent.Select(sent => (sent.Item1, sent.Item2.CalculateSize()))
        );
    }

    /// <summary>
    /// Only OptIn makes the account discoverable; an unknown consent counts as none.
    /// </summary>
    [Theory]
    [InlineData(Consent.OptIn, true)]
    [InlineData(Consent.OptOut, false)]
    [InlineData(Consent.Unknown, false)]
    public void The_account_keeps_only_masked_numbers_in_order_and_only_a_given_consent(Consent consent, bool found)
    {
        var service = new Service();
        service.Account.FullName = "Robin Ashgrove";
        service.Account.ContactImportDiscoverabilityConsent = consent;
        // The first contact has a text like the others but no type, so it must be dropped by its
        // type and not by its look.
        service.Account.Contact.Add([
            new()
            {
                ContactId = "a",
                Contact = "+xxxx1",
                Type = ContactType.Unset,
            },
            new()
            {
                ContactId = "b",
                Contact = "+xxxx2",
                Type = ContactType.MaskedPhoneNumber,
            },
            new()
            {
                ContactId = "c",
                Contact = "+xxxx3",
                Type = ContactType.MaskedPhoneNumber,
            },
        ]);

        var account = Done(new TovAccountManager(service, new Device("US")).GetMyAccount());

        Assert.Equal("Robin Ashgrove", account.FullName);
        Assert.Equal(found, account.IsDiscoverable);
        Assert.Equal([new("b", "+xxxx2"), new("c", "+xxxx3")], account.PhoneNumbers);
        // The single number is the first of the masked ones, which makes the order kept above
        // matter.
        Assert.Equal(new MaskedPhoneNumber("b", "+xxxx2"), account.PhoneNumber);
    }

    [Fact]
    public void An_account_without_masked_numbers_has_none_and_a_failed_read_fails()
    {
        var service = new Service();
        // This contact has no type, so the account has a contact but no masked number, and
        // PhoneNumber is null.
        service.Account.Contact.Add(new GetMyAccountResponse.Types.ContactProto { ContactId = "a" });
        var manager = new TovAccountManager(service, new Device("US"));
        Assert.Null(Done(manager.GetMyAccount()).PhoneNumber);

        // A name is filled in, yet the status decides: the reply fails and the name is not handed
        // on.
        service.Account = new() { Status = GetMyAccountResponse.Types.Status.ErrorNotFound, FullName = "x" };
        Assert.Contains("ERROR_NOT_FOUND", Failure(manager.GetMyAccount()).Message);
        // A reply whose status was not set is a failure as well, not a silent success.
        service.Account = new();
        Assert.Contains("UNSET", Failure(manager.GetMyAccount()).Message);
    }

    /// <summary>
    /// Three refusals have a failure and a text of their own; the rest share the general one. The
    /// last case is a value outside the enum, which has no name and so appears in the message as
    /// its number.
    /// </summary>
    [Theory]
    [InlineData(
        SmsStatus.ErrorTooFrequentAttempts,
        TovAccountFailure.TooFrequentAttempts,
        "phone_error_too_frequent",
        "ERROR_TOO_FREQUENT_ATTEMPTS"
    )]
    [InlineData(
        SmsStatus.ErrorTooManyAttempts,
        TovAccountFailure.TooManyAttempts,
        "phone_error_too_many",
        "ERROR_TOO_MANY_ATTEMPTS"
    )]
    [InlineData(
        SmsStatus.ErrorInvalidPhoneNumber,
        TovAccountFailure.InvalidPhoneNumber,
        "phone_error_invalid_number",
        "ERROR_INVALID_PHONE_NUMBER"
    )]
    [InlineData(SmsStatus.ErrorUnknown, TovAccountFailure.General, "account_error_general", "ERROR_UNKNOWN")]
    [InlineData(SmsStatus.Unset, TovAccountFailure.General, "account_error_general", "UNSET")]
    [InlineData((SmsStatus)9, TovAccountFailure.General, "account_error_general", "9")]
    public void A_refused_code_says_why(SmsStatus status, TovAccountFailure failure, string key, string name)
    {
        var service = new Service { Sms = status };
        var error = Assert.IsType<TovAccountException>(
            Failure(new TovAccountManager(service, new Device("US")).SendSmsVerificationCode(UnitedStates, "5550101"))
        );

        // The number is made of a plus sign, the calling code and the digits typed: "+", "1" and
        // "5550101" give +15550101. The timeout and the retry delay are in milliseconds.
        Assert.Equal(["sms +15550101 US 30000/5000"], service.Calls);
        Assert.Equal((failure, key), (error.Failure, error.TextKey));
        Assert.Equal($"Failed to send sms verification code with {name}, busy", error.Message);
    }

    /// <summary>
    /// The wording depends on the status too: refusals that have a failure of their own say "Failed
    /// to update phone number", and those that end as General say "Non-success status returned by
    /// server".
    /// </summary>
    [Theory]
    [InlineData(
        UpdateStatus.ErrorWrongVerificationCode,
        TovAccountFailure.WrongVerificationCode,
        "Failed to update phone number with ERROR_WRONG_VERIFICATION_CODE, no"
    )]
    [InlineData(
        UpdateStatus.ErrorTooFrequentAttempts,
        TovAccountFailure.TooFrequentAttempts,
        "Failed to update phone number with ERROR_TOO_FREQUENT_ATTEMPTS, no"
    )]
    [InlineData(
        UpdateStatus.ErrorTooManyAttempts,
        TovAccountFailure.TooManyAttempts,
        "Failed to update phone number with ERROR_TOO_MANY_ATTEMPTS, no"
    )]
    [InlineData(
        UpdateStatus.ErrorUnknown,
        TovAccountFailure.General,
        "Non-success status returned by server ERROR_UNKNOWN, no"
    )]
    [InlineData(
        UpdateStatus.ErrorContactNotFound,
        TovAccountFailure.General,
        "Non-success status returned by server ERROR_CONTACT_NOT_FOUND, no"
    )]
    [InlineData(UpdateStatus.Unset, TovAccountFailure.General, "Non-success status returned by server UNSET, no")]
    public void A_refused_number_says_why(UpdateStatus status, TovAccountFailure failure, string message)
    {
        var service = new Service { Update = status };
        var manager = new TovAccountManager(service, new Device("US"));
        // The last argument is the number to be replaced. Only its id goes to the service, as the
        // recorded call shows.
        var error = Assert.IsType<TovAccountException>(
            Failure(manager.UpdatePhoneNumber(UnitedStates, "5550101", "123456", new("phone1", "+xxx")))
        );

        Assert.Equal((failure, message), (error.Failure, error.Message));
        Assert.Equal(["update +15550101 123456 US phone1"], service.Calls);
    }

    [Theory]
    [InlineData(NameStatus.NameNotAllowed, TovAccountFailure.NameNotAllowed)]
    [InlineData(NameStatus.NameAbusive, TovAccountFailure.NameAbusive)]
    [InlineData(NameStatus.NameInvalid, TovAccountFailure.NameInvalid)]
    [InlineData(NameStatus.ErrorUnknown, TovAccountFailure.General)]
    [InlineData(NameStatus.Unset, TovAccountFailure.General)]
    public void A_refused_name_says_why_and_a_refused_consent_is_a_general_failure(
        NameStatus status,
        TovAccountFailure failure
    )
    {
        var service = new Service { Settings = status };
        var manager = new TovAccountManager(service, new Device("US"));

        Assert.Equal(failure, Assert.IsType<TovAccountException>(Failure(manager.SetFullName("Robin"))).Failure);
        // The service gives the same status as for the name, but a reason about names means
        // nothing for a consent, so it becomes General even for NameAbusive.
        Assert.Equal(
            TovAccountFailure.General,
            Assert.IsType<TovAccountException>(Failure(manager.SetDiscoverable(false))).Failure
        );
        // The first call leaves the consent null, hence the space at its end; the second leaves
        // the name null, hence the two spaces in a row.
        Assert.Equal(["settings Robin ", "settings  OptOut"], service.Calls);
    }

    [Fact]
    public void The_countries_are_sorted_with_the_devices_first_and_asked_for_once_per_country()
    {
        var service = new Service();
        service.Countries.PhoneNumberSettings = new();
        // Out of order on purpose, with Canada listed twice under codes that differ only in case
        // and one entry without a localized name.
        service.Countries.PhoneNumberSettings.Country.Add([
            new()
            {
                EnglishName = "Spain",
                LocalizedName = "España",
                CountryCode = "ES",
                CallingCode = "34",
            },
            new()
            {
                EnglishName = "Canada",
                CountryCode = "CA",
                CallingCode = "1",
            },
            new()
            {
                EnglishName = "Brazil",
                LocalizedName = "Brasil",
                CountryCode = "BR",
                CallingCode = "55",
            },
            new()
            {
                EnglishName = "Canada",
                LocalizedName = "second",
                CountryCode = "ca",
                CallingCode = "1",
            },
        ]);
        // The device gives its code in lower case, so finding "CA" needs a comparison that ignores
        // case.
        var manager = new TovAccountManager(service, new Device("ca"));

        var countries = Done(manager.GetCountries());
        // The first entry that matches the device goes to the top and the others follow by name,
        // so the second Canada stays between Brazil and Spain. The name in brackets appears only
        // where there is a localized one.
        Assert.Equal(
            ["Canada", "Brazil (Brasil)", "Canada (second)", "Spain (España)"],
            countries.Countries.Select(c => c.DisplayName)
        );
        Assert.Equal(("CA", "+1"), (countries.Preselected.CountryCode, countries.Preselected.DisplayCallingCode));
        // Asking without a country means the device's, so both calls share one cached list.
        Assert.Same(countries, Done(manager.GetCountries("ca")));
        Assert.Equal("Spain", Done(manager.GetCountries("es")).Preselected.EnglishName);
        // No country has this code, so the preselected one falls back to the first in sorted
        // order.
        Assert.Equal("Brazil", Done(manager.GetCountries("XX")).Preselected.EnglishName);
        // Four calls to the manager led to three requests, since the second "ca" was answered from
        // the cache.
        Assert.Equal(["countries ca", "countries es", "countries XX"], service.Calls);
    }

    [Fact]
    public void No_countries_is_an_error_and_is_asked_for_again()
    {
        var service = new Service();
        var manager = new TovAccountManager(service, new Device("US"));
        const string Empty = "Server returned empty list of countries. User would not have any to pick from.";

        Assert.Equal(Empty, Failure(manager.GetCountries()).Message);
        // The settings are now present but list no country, which counts the same as missing
        // settings.
        service.Countries.PhoneNumberSettings = new();
        Assert.Equal(Empty, Failure(manager.GetCountries()).Message);
        // The second request shows that a failure is not kept, so the user can try again.
        Assert.Equal(["countries US", "countries US"], service.Calls);
    }

    [Fact]
    public void A_new_number_is_confirmed_and_replaced_against_the_server()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        var code = "";
        // Takes all the digits of the text as the code, so this works only while the text holds no
        // others. It runs for each text sent, and code holds the latest.
        game.Server.Options.SendText = (_, text) => code = string.Concat(text.Where(char.IsDigit));
        var manager = new TovAccountManager(new TovService(game.Plugin.RpcManager), game.Plugin.DeviceManager);
        T Run<T>(Future<T> future)
        {
            game.Host.RunUntil(() => future.IsCompleted);
            return Done(future);
        }
        // For futures without a value: a null exception after completion is the sign of success.
        void Succeeds(Future future)
        {
            game.Host.RunUntil(() => future.IsCompleted);
            Assert.Null(future.FailedException);
        }
        // Gives only the kind of failure, after checking that the future failed with the manager's
        // own exception.
        TovAccountFailure Refused(Future future)
        {
            game.Host.RunUntil(() => future.IsCompleted);
            return Assert.IsType<TovAccountException>(Failure(future)).Failure;
        }

        var us = Run(manager.GetCountries()).Preselected;
        Assert.Equal(("United States", "+1"), (us.DisplayName, us.DisplayCallingCode));
        // The refused number does not count as an attempt, as the valid one right after it is
        // accepted.
        Assert.Equal(TovAccountFailure.InvalidPhoneNumber, Refused(manager.SendSmsVerificationCode(us, "12")));
        Succeeds(manager.SendSmsVerificationCode(us, "5550100123"));
        // Sent again with no time between, so the server's limit on frequency refuses it.
        Assert.Equal(TovAccountFailure.TooFrequentAttempts, Refused(manager.SendSmsVerificationCode(us, "5550100123")));
        // A wrong code does not spend the right one, which still confirms the number in the next
        // step.
        Assert.Equal(
            TovAccountFailure.WrongVerificationCode,
            Refused(manager.UpdatePhoneNumber(us, "5550100123", "0", null))
        );
        Succeeds(manager.UpdatePhoneNumber(us, "5550100123", code, null));
        var first = Run(manager.GetMyAccount()).PhoneNumber!;
        Assert.EndsWith("0123", first.Text);

        // Lets the time between two codes pass; without it the next one would be refused as too
        // frequent.
        game.Host.RunSeconds(31);
        Succeeds(manager.SendSmsVerificationCode(us, "5550100456"));
        // Passing the first number replaces it. The account then lists one number, with the old id
        // and the new last digits, and not two.
        Succeeds(manager.UpdatePhoneNumber(us, "5550100456", code, first));
        Assert.Equal(
            [(first.Id, "+xxxxxxx0456")],
            Run(manager.GetMyAccount()).PhoneNumbers.Select(n => (n.Id, n.Text))
        );

        Succeeds(manager.SetFullName("Robin Ashgrove"));
        Succeeds(manager.SetDiscoverable(true));
        // The pattern matches any value and only gives the account a name, so both fields come
        // from a single read.
        Assert.Equal(
            ("Robin Ashgrove", true),
            Run(manager.GetMyAccount()) is var a ? (a.FullName, a.IsDiscoverable) : default
        );
        // A name of blanks is refused by the server, and the read below shows that the earlier
        // name is still in place.
        Assert.Equal(TovAccountFailure.NameInvalid, Refused(manager.SetFullName(" ")));
        Succeeds(manager.SetDiscoverable(false));
        Assert.Equal(
            ("Robin Ashgrove", false),
            Run(manager.GetMyAccount()) is var b ? (b.FullName, b.IsDiscoverable) : default
        );
    }
}
