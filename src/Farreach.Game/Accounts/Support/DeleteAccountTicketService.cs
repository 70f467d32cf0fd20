using System.Collections;
using System.Text;
using Newtonsoft.Json;

namespace Farreach.Game.Accounts.Support;

/// <summary>
/// Files a request to delete an account with the support-ticket relay, over frames on the support library's routine
/// host; when that host goes, the request is abandoned and its handler is not called.
/// </summary>
public static class DeleteAccountTicketService
{
    private sealed record DeleteAccountTicketRequest(
        string email,
        string username,
        string productName,
        string languageShortCode,
        bool isDevAccount,
        string authToken
    );

    /// <param name="responseHandler">Gets whether the ticket was created, and the relay's answer.</param>
    public static void CreateDeleteAccountTicket(
        string email,
        string username,
        string languageShortCode,
        string productName,
        Action<bool, string>? responseHandler,
        bool isDevAccount
    )
    {
        var helper = SupportDeskRoutineUtil.Instance;
        helper.RunRoutine(Run());

        IEnumerator Run()
        {
            var settings = AccountSettings.Current;
            var body = JsonConvert.SerializeObject(
                new DeleteAccountTicketRequest(
                    email,
                    username,
                    productName,
                    languageShortCode,
                    isDevAccount,
                    settings.TicketRelayToken
                )
            );
            var url = isDevAccount
                ? $"https://{settings.TicketRelayDevelopmentHost}"
                : $"https://{settings.TicketRelayHost}/";
            var request = new WebRequest(HttpMethod.Put, url, Encoding.UTF8.GetBytes(body), "application/json")
            {
                Headers = { ["Accept"] = "application/json" },
            };
            yield return helper.Send(request);
            // Any status but Created, an error's included, is a ticket not filed; the relay's answer goes with it.
            var (created, answer) =
                request.Result == WebResult.ConnectionError ? (false, "") : (request.StatusCode == 201, request.Text);
            // Let go before the handler runs, so that one that throws leaves nothing held.
            helper.Release(request);
            responseHandler?.Invoke(created, answer);
        }
    }
}
