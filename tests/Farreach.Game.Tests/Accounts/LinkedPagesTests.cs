/*
 * Opens each of the game's web links in turn and checks that the simulated browser shows the
 * expected title. One running game serves the whole table, so each page must be closed before the
 * next is opened. Failing links are gathered by name, and a single run reports them together.
 */
using Farreach.Engine.UI;
using Farreach.Game.Accounts.Deletion;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Boot.Screens;
using Farreach.Game.UI.Menu;

namespace Farreach.Game.Tests.Accounts;

/// <summary>Every page that a screen of the game opens is one that the phone's browser can show.</summary>
public sealed class LinkedPagesTests
{
    /// <summary>
    /// The actions are stored uncalled, since they need the game that the test starts; the label
    /// only serves the failure report.
    /// </summary>
    private static readonly (string Link, Action Open, string Title)[] Links =
    [
        ("first run: terms", UISceneFTUEModuleTwoController.OpenAndShowTermsOfService, "Terms of Service"),
        ("first run: privacy", UISceneFTUEModuleTwoController.OpenAndShowPrivacyPolicy, "Privacy Policy"),
        ("first run: league", UISceneFTUEModuleTwoController.HandleOnKLXPrivacyPolicy, "The league's privacy policy"),
        ("first run: league family", UISceneFTUEModuleTwoController.HandleOnKLXFamilyHyperLink, "About"),
        ("settings: terms", UISceneSettingsController.HandleOnClickTOS, "Terms of Service"),
        ("settings: privacy", UISceneSettingsController.HandleOnClickPrivacyPolicy, "Privacy Policy"),
        ("settings: league", UISceneSettingsController.HandleOnKLXPrivacyPolicy, "The league's privacy policy"),
        ("settings: league family", UISceneSettingsController.HandleOnKLXFamilyHyperLink, "About"),
        ("failed login: help", UISceneLoginFailedController.HandleOnVisitHelpCenter, "Terms of Service"),
        (
            "deletion: screen lock",
            () => WebHelper.OpenPhoneAuthExplainerUrl(default),
            "Why we ask for your screen lock"
        ),
        ("deletion: sign-in", () => WebHelper.OpenAppleRevokeUrl(default), "Withdrawing a sign-in"),
    ];

    [Fact]
    public void EveryLinkOpensAPageOfItsOwn()
    {
        using var game = new AccountsGame();
        var missing = new List<string>();
        foreach (var (link, open, title) in Links)
        {
            open();
            // Also ends on the browser's "not available" text, so a dead link is noted and the
            // loop goes on instead of waiting in vain for its title.
            game.Host.RunUntil(() =>
                UiQuery.VisibleTexts().Exists(text => text == title || text.Contains("not available"))
            );
            if (!UiQuery.VisibleTexts().Contains(title))
                missing.Add(link);
            game.Tap("Done");
            // Several links share a title, such as Privacy Policy, so a page still open could pass
            // for the next one.
            game.Host.RunUntil(() => Scenes.FindAll<WebView>().Count == 0);
        }
        Assert.Empty(missing);
    }
}
