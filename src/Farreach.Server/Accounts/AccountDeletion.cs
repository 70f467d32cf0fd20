/*
 * Takes deletion requests and carries them out. The two requests of the account service only put a
 * row into scheduled_deletions, and CarryOutScheduled later deletes each account listed there; the
 * admin request deletes without that detour.
 */
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.SignIn;
using Farreach.Server.Storage;
using static Corvane.Ostrel.Network.Protos.ServerDeletePlayerResponseStatus;
using DeleteStatus = Corvane.Platform.Internal.Protos.DeleteAccountResponse.Types.Status;
using EmailStatus = Corvane.Platform.Internal.Protos.DeleteAccountEmailOnFileResponse.Types.Status;

namespace Farreach.Server.Accounts;

/// <summary>Takes requests to delete an account. The running session is left to finish; the next sign-in carries them out.</summary>
public sealed class AccountDeletion(Database db, AccountStore accounts, Logins logins) : Feature
{
    /// <summary>
    /// The cascade clears an account's row here when the account goes, so carrying out a deletion
    /// needs no separate clean-up of this table.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        ["CREATE TABLE scheduled_deletions (account_id TEXT PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE)"];

    /// <summary>
    /// The ids are all in a list before the first delete, which matters because each delete
    /// cascades into the table they came from.
    /// </summary>
    public void CarryOutScheduled() =>
        db.Query($"SELECT account_id FROM scheduled_deletions", row => row.Text(0)).ForEach(accounts.Delete);

    // There is no mailbox from which to confirm, so asking is enough.
    [Action(CrmClientActionMethod.DeleteAccountEmailOnFile)]
    private DeleteAccountEmailOnFileResponse DeleteByEmail(
        ActionContext context,
        DeleteAccountEmailOnFileRequest request
    ) =>
        request.LanguageShortCode.Length == 0 ? new() { Status = EmailStatus.ErrorInvalidLanguage }
        : logins.EmailOf(context.AccountId) is not { Length: > 0 } email
            ? new() { Status = EmailStatus.ErrorEmailNotOnFile }
        : new()
        {
            Status = Schedule(context) ? EmailStatus.Success : EmailStatus.ErrorDuplicateRequest,
            ConfirmationEmail = email,
            HasAppleProvider = logins
                .Of(context.AccountId)
                .Exists(login => login.AuthProviderId == SignInProviders.Apple),
        };

    /// <summary>
    /// A dry run reports success without reaching Schedule, because the "or" stops at its first
    /// true side. A missing language is refused even then.
    /// </summary>
    [Action(CrmClientActionMethod.DeleteAccount)]
    private DeleteAccountResponse Delete(ActionContext context, DeleteAccountRequest request) =>
        new()
        {
            Status =
                request.LanguageShortCode.Length == 0 ? DeleteStatus.ErrorInvalidlanguage
                : request.IsDryRun || Schedule(context) ? DeleteStatus.Success
                : DeleteStatus.ErrorDuplicateRequest,
        };

    /// <summary>
    /// Players can delete only themselves: the id in the request must be the caller's own.
    /// </summary>
    [Action(AdminMethod.AdminDeletePlayer)]
    private DeletePlayerResponseProto DeleteAtOnce(ActionContext context, DeletePlayerRequestProto request)
    {
        if (request.UserId != context.AccountId)
            return new() { Status = DeletePlayerResponseStatusError };
        accounts.Delete(context.AccountId);
        return new() { Status = DeletePlayerResponseStatusPlayerDeleted };
    }

    /// <summary>
    /// The primary key allows one row for each account. The first request inserts it and returns
    /// true; a repeat is ignored, changes 0 rows and returns false, which the callers report as a
    /// duplicate.
    /// </summary>
    private bool Schedule(ActionContext context) =>
        db.Execute($"INSERT OR IGNORE INTO scheduled_deletions VALUES ({context.AccountId})") > 0;
}
