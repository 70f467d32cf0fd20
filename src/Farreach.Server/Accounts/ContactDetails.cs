/*
 * Answers the account service's requests about a player's name, consent and phone numbers. The
 * details are kept as one GetMyAccountResponse for each account, which the handlers load, change
 * and put back whole. A phone number takes two calls: SendCode stores a hash of number and code
 * and texts the code, then Confirm must be given the same pair before the masked number is saved.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Corvane.Platform.Internal.Protos;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Contact = Corvane.Platform.Internal.Protos.GetMyAccountResponse.Types.ContactProto;
using NameStatus = Corvane.Platform.Internal.Protos.SetAccountContactSettingsResponse.Types.Status;
using SmsStatus = Corvane.Platform.Internal.Protos.SendSmsVerificationCodeResponse.Types.Status;
using UpdateStatus = Corvane.Platform.Internal.Protos.UpdatePhoneNumberResponse.Types.Status;

namespace Farreach.Server.Accounts;

/// <summary>The account service's full name, discoverability and phone numbers, of which only a masked form is kept.</summary>
public sealed class ContactDetails(Database db, AccountRecords records, ServerOptions options) : Feature
{
    private const int MostGuesses = 5;
    private const int LongestName = 64;
    private static readonly TimeSpan PauseBetweenCodes = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(10);

    /// <summary>
    /// The columns are English name, local name, country code and calling code. The calling code is
    /// no key: Canada and the United States share "1". The local name is left empty where none is
    /// given.
    /// </summary>
    private static readonly (string Name, string Local, string Code, string Calling)[] Countries =
    [
        ("Australia", "", "AU", "61"),
        ("Brazil", "Brasil", "BR", "55"),
        ("Canada", "", "CA", "1"),
        ("France", "", "FR", "33"),
        ("Germany", "Deutschland", "DE", "49"),
        ("Mexico", "México", "MX", "52"),
        ("Philippines", "Pilipinas", "PH", "63"),
        ("Spain", "España", "ES", "34"),
        ("United Kingdom", "", "GB", "44"),
        ("United States", "", "US", "1"),
    ];

    /// <summary>
    /// With the account as primary key, only one code can be pending for each player. The row holds
    /// a hash instead of the number and code themselves.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE phone_codes (
                    account_id TEXT PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
                    hash BLOB NOT NULL,
                    sent INTEGER NOT NULL,
                    guesses INTEGER NOT NULL DEFAULT 0)
                """,
        ];

    /// <summary>
    /// An account without a record gets a fresh, successful answer, which is stored only once a
    /// change puts it.
    /// </summary>
    [Action(TovClientActionMethod.GetMyAccount)]
    private GetMyAccountResponse Details(ActionContext context) =>
        records.Find<GetMyAccountResponse>(context.AccountId)
        ?? new() { Status = GetMyAccountResponse.Types.Status.Success };

    [Action(TovClientActionMethod.GetClientSettings)]
    private static GetClientSettingsResponse ClientSettings() =>
        new()
        {
            PhoneNumberSettings = new()
            {
                Country =
                {
                    Countries.Select(c => new PhoneNumberCountryProto
                    {
                        EnglishName = c.Name,
                        LocalizedName = c.Local,
                        CountryCode = c.Code,
                        CallingCode = c.Calling,
                    }),
                },
            },
        };

    /// <summary>
    /// Only fields named in the update mask change; without a mask the request succeeds and alters
    /// nothing. The name is checked before anything is stored, so a refused name also drops a
    /// consent change sent with it.
    /// </summary>
    [Action(TovClientActionMethod.SetAccountContactSettings)]
    private SetAccountContactSettingsResponse Change(ActionContext context, SetAccountContactSettingsRequest request)
    {
        var (details, paths) = (Details(context), request.UpdateFieldMask?.Paths ?? []);
        if (paths.Contains("full_name"))
        {
            if (
                string.IsNullOrWhiteSpace(request.FullName)
                || request.FullName.Length > LongestName
                || request.FullName.Any(char.IsControl)
            )
                return new() { Status = NameStatus.NameInvalid };
            if (NameFilter.IsOffensive(request.FullName))
                return new() { Status = NameStatus.NameAbusive };
            details.FullName = request.FullName;
        }
        if (paths.Contains("contact_import_discoverability_consent"))
            details.ContactImportDiscoverabilityConsent = request.ContactImportDiscoverabilityConsent;
        records.Put(context.AccountId, details);
        return new() { Status = NameStatus.Success };
    }

    [Action(TovClientActionMethod.SendSmsVerificationCode)]
    private SendSmsVerificationCodeResponse SendCode(ActionContext context, SendSmsVerificationCodeRequest request)
    {
        // A plus sign and 8 to 15 digits, the first not zero. Confirm relies on this check when it
        // masks the number.
        if (!Regex.IsMatch(request.PhoneNumber, @"\A\+[1-9][0-9]{7,14}\z"))
            return new() { Status = SmsStatus.ErrorInvalidPhoneNumber };
        // A code sent at 12:00:00 blocks another at 12:00:20, because it is later than 11:59:50;
        // at 12:00:30 the comparison fails and a new code may go out.
        if (
            db.Scalar<bool>(
                $"SELECT sent > {context.Now - PauseBetweenCodes} FROM phone_codes WHERE account_id = {context.AccountId}"
            )
        )
            return new() { Status = SmsStatus.ErrorTooFrequentAttempts };
        var code = RandomNumberGenerator.GetString("0123456789", 6);
        // Replacing the row voids the earlier code and sets the guesses back to their default of
        // 0.
        db.Execute(
            $"REPLACE INTO phone_codes (account_id, hash, sent) VALUES ({context.AccountId}, {Hash(request.PhoneNumber, code)}, {context.Now})"
        );
        options.SendText(request.PhoneNumber, $"Your Farreach code is {code}.");
        return new() { Status = SmsStatus.Success };
    }

    [Action(TovClientActionMethod.UpdatePhoneNumber)]
    private UpdatePhoneNumberResponse Confirm(ActionContext context, UpdatePhoneNumberRequest request)
    {
        var details = Details(context);
        var contact = details.Contact.FirstOrDefault(known => known.ContactId == request.ContactId);
        // An empty contact id asks for a new contact; any other must be known. This comes before
        // the count, so a wrong id costs no guess.
        if (contact is null && request.ContactId.Length > 0)
            return new() { Status = UpdateStatus.ErrorContactNotFound };
        // The guess is counted before the code is compared. Guesses 1 to 5 go on to the
        // comparison; the sixth is refused even if its code is right, and only a new code resets
        // the count.
        if (
            db.Scalar<int>(
                $"UPDATE phone_codes SET guesses = guesses + 1 WHERE account_id = {context.AccountId} RETURNING guesses"
            ) > MostGuesses
        )
            return new() { Status = UpdateStatus.ErrorTooManyAttempts };
        var hash = Hash(request.PhoneNumber, request.VerificationCode);
        // One statement checks the code and its age and uses it up, so a code confirms only once.
        // A wrong code leaves the row in place for another guess, and an expired code gets the
        // same answer as a wrong one.
        if (
            db.Execute(
                $"DELETE FROM phone_codes WHERE account_id = {context.AccountId} AND hash = {hash} AND sent > {context.Now - CodeLifetime}"
            ) == 0
        )
            return new() { Status = UpdateStatus.ErrorWrongVerificationCode };

        // The id comes from the count: "phone1" for the first contact, then "phone2". That stays
        // unique only as long as contacts are never removed.
        if (contact is null)
            details.Contact.Add(
                contact = new()
                {
                    ContactId = $"phone{details.Contact.Count + 1}",
                    Type = Contact.Types.Type.MaskedPhoneNumber,
                }
            );
        // Keeps the length and the last four digits: "+15551234567" becomes "+xxxxxxx4567". The
        // matching hash shows that the number passed SendCode's pattern, so it is long enough.
        contact.Contact = "+" + request.PhoneNumber[^4..].PadLeft(request.PhoneNumber.Length - 1, 'x');
        records.Put(context.AccountId, details);
        return new() { Status = UpdateStatus.Success };
    }

    /// <summary>
    /// Hashing the number with the code ties them together: a code texted to one number cannot
    /// confirm another.
    /// </summary>
    private static byte[] Hash(string number, string code) =>
        SHA256.HashData(Encoding.UTF8.GetBytes($"{number}:{code}"));
}
