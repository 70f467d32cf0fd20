/*
 * Turns three account-data calls into typed requests and hands each to a shared handler, with its
 * action and the parser for its reply. A future fails when the RPC or its proxy envelope does.
 * Otherwise it succeeds with the reply, whatever status that holds, so the caller has to read the
 * status too.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;

namespace Farreach.Game.Network.Platform.Kesh;

/// <summary>The customer-records service, which deletes an account or hands out its data.</summary>
public interface IKeshService
{
    Future<DeleteAccountResponse> DeleteAccount(string email, string languageShortCode, bool isDryRun);
    Future<DeleteAccountEmailOnFileResponse> DeleteAccountEmailOnFile(string languageShortCode);
    Future<DataAccessResponse> DataAccess(string email, string languageShortCode);
}

/// <inheritdoc cref="IKeshService"/>
public sealed class KeshService(IRpcManager rpcManager) : IKeshService
{
    /// <summary>
    /// The three actions share this handler, and with it the access-denied flag: a denial of
    /// DataAccess also makes later DeleteAccount calls fail unsent.
    /// </summary>
    private readonly KeshRpcHandler _handler = new(rpcManager);

    public Future<DeleteAccountResponse> DeleteAccount(string email, string languageShortCode, bool isDryRun) =>
        _handler.SendCrmAction(
            CrmClientActionMethod.DeleteAccount,
            new DeleteAccountRequest
            {
                Email = email,
                LanguageShortCode = languageShortCode,
                IsDryRun = isDryRun,
            },
            DeleteAccountResponse.Parser
        );

    /// <summary>
    /// Takes no address; the request carries only the language.
    /// </summary>
    public Future<DeleteAccountEmailOnFileResponse> DeleteAccountEmailOnFile(string languageShortCode) =>
        _handler.SendCrmAction(
            CrmClientActionMethod.DeleteAccountEmailOnFile,
            new DeleteAccountEmailOnFileRequest { LanguageShortCode = languageShortCode },
            DeleteAccountEmailOnFileResponse.Parser
        );

    public Future<DataAccessResponse> DataAccess(string email, string languageShortCode) =>
        _handler.SendCrmAction(
            CrmClientActionMethod.DataAccess,
            new DataAccessRequest { Email = email, LanguageShortCode = languageShortCode },
            DataAccessResponse.Parser
        );
}
