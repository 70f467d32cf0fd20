using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Support;
using Newtonsoft.Json.Linq;

namespace Farreach.Phone.Bus;

/// <summary>The phone's customer-support service, which shows the help centre's pages. It keeps nothing about the player.</summary>
internal sealed class SupportDeskEndpoint : IBusEndpoint
{
    public string ProxyId => SupportDeskService.ProxyId;

    public Task<object?> Handle(SimulatedPhone phone, string requestName, JObject body)
    {
        var site = $"https://{AccountSettings.Current.HelpCentreHost}/hc";
        if (requestName == "showFaqs")
            Application.OpenUrl($"{site}/faq?contact={body["config"]?["enableContactUs"]}");
        else if (requestName == "showConversation")
            Application.OpenUrl($"{site}/conversation");
        return Task.FromResult<object?>(null);
    }
}
