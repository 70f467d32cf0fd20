using Farreach.Server.Hosting;

namespace Farreach.Server.Web;

/// <summary>The documents that the player accepts.</summary>
public sealed class LegalPages(ServerOptions options) : Feature
{
    [Endpoint("GET", "/legal/terms")]
    private HttpResponseMessage Terms() =>
        WebPage.Of(
            "Terms of Service",
            $"Version {options.TermsOfServiceVersion}",
            "Farreach is a game, and it runs entirely on this computer. Its league, clubs, athletes, brands and rivals are invented.",
            "Coins, cash and gear have no value outside the game, and nothing in it can be bought with real money.",
            "Choose a team name that you would be happy to see on a scoreboard."
        );

    [Endpoint("GET", "/legal/privacy")]
    private HttpResponseMessage Privacy() =>
        WebPage.Of(
            "Privacy Policy",
            $"Version {options.PrivacyPolicyVersion}",
            "Your progress, your settings and the position of the simulated phone are kept in the game's data folder. Nothing leaves this computer.",
            "The sign-in providers are simulated. The game never asks for a real password.",
            "To erase your account, use Delete Account in the settings, or remove the data folder."
        );
}
