using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Support;
using Newtonsoft.Json.Linq;

namespace Farreach.Phone.Bus;

/// <summary>
/// The phone's customer-support service, which shows the help centre's pages. It remembers, in memory only, whom the
/// game said the player is.
/// </summary>
internal sealed class SupportDeskEndpoint : IBusEndpoint
{
    public string ProxyId => SupportDeskService.ProxyId;

    public Task<object?> Handle(SimulatedPhone phone, string requestName, JObject body)
    {
        var site = $"https://{AccountSettings.Current.HelpCentreHost}/hc";
        if (requestName == "login")
            phone.SupportDeskUser = new(
                (string?)body["userId"],
                (string?)body["userEmail"] ?? "",
                (string?)body["userName"]
            );
        else if (requestName == "logout")
            phone.SupportDeskUser = null;
        else if (requestName == "showFaqs")
            Application.OpenUrl($"{site}/faq?contact={Contact(body)}");
        else if (requestName == "showFaqSection")
            Application.OpenUrl(
                $"{site}/faq/sections/{Uri.EscapeDataString((string?)body["sectionPublishId"] ?? "")}?contact={Contact(body)}"
            );
        else if (requestName == "showSingleFaq")
            Application.OpenUrl(
                $"{site}/faq/articles/{Uri.EscapeDataString((string?)body["questionPublishId"] ?? "")}?contact={Contact(body)}"
            );
        else if (requestName == "showConversation")
            Application.OpenUrl($"{site}/conversation");
        return Task.FromResult<object?>(null);

        static string? Contact(JObject body) => (string?)body["config"]?["enableContactUs"];
    }
}

/// <summary>The player as the support desk knows them; a guest has no address.</summary>
public sealed record SupportDeskUser(string? UserId, string Email, string? Name);
