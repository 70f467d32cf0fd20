using Farreach.Protocol;
using Farreach.Server.Hosting;
using static Farreach.Server.Web.WebPage;

namespace Farreach.Server.Web;

/// <summary>
/// The documents that the player accepts, and the league's own policy. The game reaches the maker's pages under
/// the paths of its own settings and under those of the maker's site alike, so each answers at both.
/// </summary>
public sealed class LegalPages(ServerOptions options) : Feature
{
    [Endpoint("GET", "/legal/terms")]
    [Endpoint("GET", "/terms")]
    private HttpResponseMessage Terms() =>
        Of(
            "Terms of Service",
            $"Version {options.TermsOfServiceVersion}",
            "Farreach is a game, and it runs entirely on this computer. Its league, clubs, athletes, brands and rivals are invented.",
            "Coins, credits and gear have no value outside the game, and nothing in it can be bought with real money.",
            "Choose a team name that you would be happy to see on a scoreboard."
        );

    [Endpoint("GET", "/legal/privacy")]
    [Endpoint("GET", "/privacy")]
    [Endpoint("GET", "/privacy/")]
    private HttpResponseMessage Privacy() =>
        Of(
            "Privacy Policy",
            $"Version {options.PrivacyPolicyVersion}",
            "Your progress, your settings and the position of the simulated phone are kept in the game's data folder. Nothing leaves this computer.",
            "The sign-in providers are simulated. The game never asks for a real password.",
            "To erase your account, use Delete Account in the settings, or remove the data folder."
        );

    /// <summary>The league's policy; the game's link to who belongs to the league opens it at its "About" part.</summary>
    [Endpoint("GET", "/privacy-policy")]
    private static HttpResponseMessage LeaguePrivacy() =>
        Of(
            "The league's privacy policy",
            "The league receives nothing from this game. News from the league, if you asked for it, is written by the game itself and never sent to an address.",
            "The clubs see only what the game shows every player: team names, scores and standings.",
            Heading("About"),
            $"The league is a family of {League.Teams.Count} invented clubs, their arenas and their courts, together with the game's maker. None of them is a real club, and no real athlete plays in it."
        );
}
