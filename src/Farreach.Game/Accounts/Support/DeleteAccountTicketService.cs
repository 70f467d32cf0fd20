using System.Text;
using Newtonsoft.Json;

namespace Farreach.Game.Accounts.Support;

/// <summary>Files a request to delete an account with the support-ticket relay.</summary>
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
        Run().Forget();

        async Task Run()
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
            using var request = new WebRequest(HttpMethod.Put, url, Encoding.UTF8.GetBytes(body), "application/json")
            {
                Headers = { ["Accept"] = "application/json" },
            };
            await request;
            responseHandler?.Invoke(request.StatusCode == 201, request.Text);
        }
    }
}
