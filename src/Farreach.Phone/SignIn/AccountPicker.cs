using Farreach.Game.Accounts.Auth;
using Farreach.Phone.Sheets;
using Farreach.Protocol.Link;

namespace Farreach.Phone.SignIn;

/// <summary>What a sign-in provider says about a person.</summary>
internal sealed record ProviderGrant(string token, int expires_in, string code)
{
    public override string ToString() => nameof(ProviderGrant);
}

/// <summary>Lets the player choose one of the invented people, and gets a provider's token for them.</summary>
internal static class AccountPicker
{
    public const string Title = "Choose an account";
    public const string Explanation =
        "This sign-in is simulated: these people are invented, and need no password. Pick the same one next time to find your progress again.";

    /// <summary>The address of the chosen person; null when the player cancels.</summary>
    public static async Task<string?> Pick()
    {
        // The game stands still behind the picker, so that its watchdogs do not count the player's hesitation.
        Application.Pause();
        var choice = await PhoneSheet.Ask(
            Title,
            Explanation,
            back: SimulatedAccounts.All.Count,
            [.. SimulatedAccounts.All.Select(person => person.Name), "Cancel"]
        );
        Application.Resume();
        return SimulatedAccounts.All.ElementAtOrDefault(choice)?.Email;
    }

    /// <summary>Null when the provider cannot be reached.</summary>
    public static async Task<ProviderGrant?> Grant(string provider, string email)
    {
        using var request = WebRequest.PostForm(
            $"https://{Hosts.Identity}{SimulatedAccounts.TokenPath}",
            [new("provider", provider), new("email", email)]
        );
        request.Timeout = TimeSpan.FromSeconds(10);
        await request;
        return request.Result == WebResult.Success ? CoreUtil.TryParseJson<ProviderGrant>(request.Text) : null;
    }
}
