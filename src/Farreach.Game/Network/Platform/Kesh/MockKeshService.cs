/*
 * Answers the customer-records calls from a settings object instead of sending anything. Each
 * method passes a delegate to the settings' Answer, which either fails the future at once with the
 * outage message or runs the delegate after the set delay. The delegate reads the status and texts
 * only then, so a setting changed during the delay still shows in the reply.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Promises;

namespace Farreach.Game.Network.Platform.Kesh;

/// <summary>What a <see cref="MockKeshService"/> answers.</summary>
public sealed class MockKeshServiceSettings : MockServiceSettings
{
    /// <summary>
    /// The statuses start as Success, so an untouched settings object gives successful replies.
    /// Setting another status still completes the future successfully; only ServerErrors makes it
    /// fail.
    /// </summary>
    public DeleteAccountResponse.Types.Status DeleteAccountResponseStatus = DeleteAccountResponse.Types.Status.Success;
    public DeleteAccountEmailOnFileResponse.Types.Status DeleteAccountEmailOnFileResponseStatus =
        DeleteAccountEmailOnFileResponse.Types.Status.Success;
    public DataAccessResponse.Types.Status DataAccessResponseStatus = DataAccessResponse.Types.Status.Success;
    public string DeleteAccountErrorMessage = "";
    public string DeleteAccountEmailOnFileErrorMessage = "";
    public string DataAccessErrorMessage = "";
    /// <summary>
    /// Goes out as the reply's ConfirmationEmail.
    /// </summary>
    public string DeleteAccountEmailOnFileEmail = "";

    protected override string OutageMessage => "Faking service is down";
}

/// <summary>A customer-records service that answers from its settings, for builds without the real one.</summary>
public sealed class MockKeshService(MockKeshServiceSettings settings) : IKeshService
{
    /// <summary>
    /// The arguments are only logged. A dry run gets the same answer as a real one, and with
    /// ServerErrors on nothing is logged, since the delegate doesn't run.
    /// </summary>
    public Future<DeleteAccountResponse> DeleteAccount(string email, string languageShortCode, bool isDryRun) =>
        settings.Answer(() =>
        {
            Log("Run mock DeleteAccount: {0}, {1}, {2}", email, languageShortCode, isDryRun);
            return new DeleteAccountResponse
            {
                Status = settings.DeleteAccountResponseStatus,
                ErrorMessage = settings.DeleteAccountErrorMessage,
            };
        });

    public Future<DeleteAccountEmailOnFileResponse> DeleteAccountEmailOnFile(string languageShortCode) =>
        settings.Answer(() =>
        {
            Log("Run mock DeleteAccountEmailOnFile: {0}", languageShortCode);
            return new DeleteAccountEmailOnFileResponse
            {
                Status = settings.DeleteAccountEmailOnFileResponseStatus,
                ErrorMessage = settings.DeleteAccountEmailOnFileErrorMessage,
                ConfirmationEmail = settings.DeleteAccountEmailOnFileEmail,
            };
        });

    public Future<DataAccessResponse> DataAccess(string email, string languageShortCode) =>
        settings.Answer(() =>
        {
            Log("Run mock DataAccess: {0}, {1}", email, languageShortCode);
            return new DataAccessResponse
            {
                Status = settings.DataAccessResponseStatus,
                ErrorMessage = settings.DataAccessErrorMessage,
            };
        });

    // Written as the answer is made, after the delay.
    private static void Log(string message, params ReadOnlySpan<object?> args) =>
        ChannelLog.InfoToChannel("KeshClientApi", message, args);
}
