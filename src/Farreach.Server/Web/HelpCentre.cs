using Farreach.Server.Hosting;
using static Farreach.Server.Web.WebPage;

namespace Farreach.Server.Web;

/// <summary>The support pages, and those of the outside services that the game links to.</summary>
public sealed class HelpCentre : Feature
{
    private static readonly (string Question, string Answer)[] Topics =
    [
        ("How do I walk?", "W, A, S and D move you across the map. Hold Shift to run."),
        (
            "Why can't I enter a court?",
            "You have to be close to it. Walk until it is inside the ring round your athlete."
        ),
        (
            "How do I keep my progress?",
            "Sign in with any provider, and choose the same person whenever you sign in again."
        ),
        ("How do I delete my account?", "Open the settings, then the advanced settings, then Delete Account."),
    ];

    [Endpoint("GET", "/hc/faq")]
    private static HttpResponseMessage Questions(EndpointCall call) =>
        Of(
            "Help centre",
            [
                .. Topics.SelectMany(topic => new[] { Heading(topic.Question), topic.Answer }),
                .. call.Query["contact"] == "ALWAYS"
                    ? [Link("Contact us", "/hc/conversation")]
                    : Array.Empty<Element>(),
            ]
        );

    [Endpoint("GET", "/hc/faq/adding-friends/")]
    private static HttpResponseMessage AddingFriends() =>
        Of(
            "Adding friends",
            Heading("By code"),
            "Every coach has a friend code of 12 letters and digits. Enter a friend's code, or share yours.",
            Heading("By name"),
            "Search a coach's name. Coaches who turned off being found by name do not show up.",
            Heading("From your contacts"),
            "Allow the game to see your contacts: coaches among them can be added, and anyone else invited."
        );

    [Endpoint("GET", "/hc/conversation")]
    private static HttpResponseMessage Conversation(EndpointCall call) =>
        int.TryParse(call.Query["topic"], out var asked)
        && Topics.ElementAtOrDefault(asked) is (not null, not null) topic
            ? Of("Support", Heading(topic.Question), topic.Answer, Link("Ask something else", "/hc/conversation"))
            : Of(
                "Support",
                [
                    "Hello, coach! This desk is automatic. What can it help with?",
                    .. Topics.Select((entry, index) => Link(entry.Question, $"/hc/conversation?topic={index}")),
                ]
            );

    [Endpoint("GET", "/hc/{language}/41-corvane-profile/faq/device-lock/")]
    private static HttpResponseMessage DeviceLock() =>
        Of(
            "Why we ask for your screen lock",
            "Your account has no e-mail address at which you could confirm a deletion. Unlocking the phone shows that it is really you."
        );

    [Endpoint("GET", "/{language}/HT210426")]
    private static HttpResponseMessage WithdrawSignIn() =>
        Of(
            "Withdrawing a sign-in",
            "This sign-in is simulated. Once the account is deleted, nothing is left to withdraw."
        );

    [Endpoint("GET", "/en/register")]
    private static HttpResponseMessage Register() =>
        Of("Create a child's account", "The kid-safe service is simulated, and takes no new members.");

    [Endpoint("GET", "/en/password/forgot")]
    private static HttpResponseMessage ForgotPassword() =>
        Of("Forgot your password?", "The kid-safe service is simulated, and sends no e-mail.");
}
