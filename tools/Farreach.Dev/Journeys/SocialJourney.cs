/*
 * Takes one account through the menu's settings, friends and referrals, and checks each result
 * where it lands: on the screen, in the simulated phone or in the server's own records. The steps
 * form a chain, so their order matters: the friend asked by code answers when time is skipped, and
 * is looked for after signing out and in again. Values read early, such as the copied friend code,
 * are compared with what later steps show. The last part fills the bag through the server's debug
 * actions and watches the menu's warnings follow.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Game.UI.Social;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server.Debugging;
using Farreach.Server.GameData;
using Farreach.Server.Rivalry;
using Farreach.Server.Social;
using Farreach.Server.Storage;

namespace Farreach.Dev.Journeys;

/// <summary>Opens the menu and the settings, flips a switch, accepts a friend request, adds a friend by code, signs out and signs back in.</summary>
public sealed class SocialJourney : Journey
{
    /// <summary>
    /// The three rounds of signing out wait for this same text to appear and then to go, so it has
    /// to match the dialog word for word.
    /// </summary>
    private const string SignOutQuestion = "Sign out of Farreach on this phone?";

    public override string Name => "social";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.Tap("Menu");
        player.WaitFor("MENU");
        // The banner of a tournament opens the arena map at its arena.
        player.Tap("Arena Tour");
        // A map that is merely open is not enough: HasDeepLinkArena must hold as well, which tells
        // the banner's way in from a plain opening of the map.
        player.WaitUntil(
            () => Scenes.FindFirst<UISceneArenaMapController>() is { IsShowing: true } map && map.HasDeepLinkArena(),
            20,
            "the banner opens the arena map at its arena"
        );
        player.Wait(1.5);
        player.Shot("banner-arena");
        player.Tap("Close");
        // The negated pattern also matches null, so the wait ends whether the closed scene is
        // hidden or no longer found.
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaMapController>() is not { IsShowing: true });
        player.Tap("Settings");
        player.WaitFor("Keep in touch");
        // The value is read before the tap and compared right after it without a wait, so a
        // setting that changed only later would fail here.
        var haptics = GameServices.User!.getUseHaptics();
        player.Tap("vibration");
        player.Expect(GameServices.User.getUseHaptics() != haptics, "the vibration switch takes at once");
        player.Wait(1);
        player.Shot("settings");

        // A push category switched off reaches the server.
        player.Tap("alert-dethroned");
        // Reads the server's stored record rather than the switch, and polls because the change
        // has to travel there. As long as no record is found, the comparison with true is false
        // and the wait goes on.
        player.WaitUntil(
            () =>
                player.Session.Server.Transact(() =>
                    player
                        .Session.Server.Get<AccountRecords>()
                        .Find<Corvane.Platform.Internal.Protos.OptOutProto>(Veteran.AccountId)
                        ?.Categories.Contains("KOC_DETHRONED") == true
                ),
            10,
            "the dethroned alerts are off on the server"
        );

        // A consent that does not reach the server leaves the player's choice on its switch until the screen shows
        // again; the choice that the device holds stands.
        var emails = BootSteps.Settings.acceptsEmails;
        // The toggle itself is kept, because the checks below need its IsOn and IsInteractable,
        // which the text on the screen does not tell.
        var emailMe = UiQuery.Find("emailMe").First().Control!.GetComponent<KivToggle>()!;
        // Only the path for actions is cut, so the consent fails while requests on other paths are
        // left alone.
        player.Session.Phone.Link.Break(LinkFault.Offline, path: LinkPaths.Actions);
        player.Tap("emailMe");
        player.Expect(emailMe.IsOn != emails && !emailMe.IsInteractable, "the switch waits for the server");
        player.WaitUntil(() => emailMe.IsInteractable, 30, "the refused consent has settled");
        // The link comes back only after the switch has settled. Restored sooner, it could let the
        // consent through, and the refused case would not be played.
        player.Session.Phone.Link.Restore();
        // With emails stored as true, the tap turns the switch to false; after the failure the
        // switch still shows false while acceptsEmails is still true. The two are meant to differ
        // at this point.
        player.Expect(
            emailMe.IsOn != emails && BootSteps.Settings.acceptsEmails == emails,
            "a refused consent keeps the player's choice on its switch and the stored one stands"
        );
        player.Press(Key.Escape);
        player.WaitUntilGone("Keep in touch");

        player.Tap("Friends");
        player.Tap("Coach Friends");
        player.Tap("Requests");
        player.Tap("Accept Request");
        player.WaitFor("No requests");
        player.Tap("Friends Tab");
        player.WaitFor("VelvetLynx");
        player.Wait(1);
        player.Shot("friends");

        // A friend from another of the maker's games shows by their platform name, and can be invited here.
        var platformName = SocialGraph.PlatformName(new() { Codename = "CedarLane" });
        // The button's label carries the friend's name, so its disappearance shows that this
        // friend's invitation was taken, whatever other rows offer.
        player.Tap($"Invite {platformName}");
        player.WaitUntilGone($"Invite {platformName}");
        player.Tap($"Remove {platformName}");
        player.WaitFor("REMOVE FRIEND?");
        player.Wait(1);
        player.Shot("remove");
        player.Tap("Remove");
        player.WaitUntilGone(platformName);
        player.Tap("Online Status");
        // Goes through the accounts in the server's store until one has a settings record with
        // OptIn. An account without such a record compares as null and does not match.
        player.WaitUntil(
            () =>
                player.Session.Server.Transact(() =>
                    player
                        .Session.Server.Get<Farreach.Server.Accounts.AccountStore>()
                        .All()
                        .Any(account =>
                            player
                                .Session.Server.Get<Farreach.Server.Storage.AccountRecords>()
                                .Find<Corvane.Platform.Internal.Protos.AccountSettingsProto>(account.Id)
                                ?.OnlineStatusConsent
                            == Corvane.Platform.Internal.Protos.SocialSettings.Types.ConsentStatus.OptIn
                        )
                ),
            10,
            "the online switch reaches the server"
        );

        player.Tap("Profile of VelvetLynx");
        player.WaitFor("Stats Tab");
        // The tab's label shows before its contents are certain to be there, so the picture waits
        // for 15 statistics; a scene not yet found gives null, which is not 15.
        player.WaitUntil(() => Scenes.FindFirst<UISceneFriendProfileController>()?.Statistics.Count == 15);
        player.Wait(1);
        player.Shot("profile");
        player.Tap("Milestones Tab");
        player.Wait(1);
        player.Shot("profile-milestones");
        player.Tap("View Bench");
        player.WaitUntil(() =>
            Scenes.FindFirst<Farreach.Game.UI.Roster.Bench.UISceneBenchController>() is { IsShowing: true }
        );
        player.Wait(1);
        player.Shot("friend-bench");
        player.Expect(
            !player.CanTap("Sidebar Activate") && !player.Sees("Free seats"),
            "a friend's bench offers nothing to do and counts none of the user's seats"
        );
        // The distance between the first two rows is measured, not their positions. A row that
        // opened would push the second one away and change the distance, while a shift of the
        // whole list would leave it as it is.
        var rowPitch = player.Reach("Bench Athlete").Y - player.Reach("Bench Athlete", index: 1).Y;
        player.Tap("Bench Athlete");
        player.Wait(1);
        player.Expect(
            player.Reach("Bench Athlete").Y - player.Reach("Bench Athlete", index: 1).Y == rowPitch,
            "a tapped row opens onto nothing"
        );
        // One press closes the bench and the next the profile beneath it; the tab's disappearance
        // confirms the second.
        player.Press(Key.Escape);
        player.Press(Key.Escape);
        player.WaitUntilGone("Stats Tab");

        player.Tap("Add Friend");
        player.WaitFor("A friend's code");
        player.Type("Friend Code Field", "ABC", enter: true);
        player.WaitFor("No request sent");
        // The wait is built from the toast's own constant plus half a second of margin, so it
        // follows when the constant changes; the message's "two seconds" does not.
        player.Wait(UISceneAddFriendController.TOAST_TIMER_SECONDS + 0.5);
        player.Expect(!player.Sees("No request sent"), "the toast stands two seconds");
        // Bot 7 is the one whose name is looked for among the friends after signing in again, so
        // the two indexes must change together.
        player.Type("Friend Code Field", SocialGraph.BotCode(7));
        player.Tap("Find");
        player.WaitFor("SEND A REQUEST?");
        player.Wait(1);
        player.Shot("confirm-request");
        player.Tap("Send Request");
        player.WaitFor("Friend request sent.");
        player.Wait(1);
        player.Shot("request-sent");

        player.Tap("My Code Tab");
        player.WaitFor("Your friend code");
        // Emptied first, so that a code found afterwards can only have come from the copy button
        // and not from an earlier copy.
        Application.Clipboard.Text = "";
        player.Tap("Copy Code");
        // Kept for three later checks: the code on the screen, the end of the shared text, and the
        // renewed code, which must differ from it.
        var copied = Application.Clipboard.Text;
        player.Expect(copied is { Length: 12 } && player.Sees(copied), "the shown friend code is on the clipboard");
        player.Wait(1);
        player.Shot("own-code");
        player.Tap("Share Code");
        player.WaitFor("Simulated share sheet.");
        // With nothing shared, LastShared is null and the comparison yields false, so a silent
        // failure to share does not pass.
        player.Expect(
            player.Session.Phone.Shares.LastShared?.EndsWith(copied, StringComparison.Ordinal) == true,
            "the share sheet carries the friend code"
        );
        player.Wait(1);
        player.Shot("share-sheet");
        player.Tap("Messages");
        player.Tap("OK");
        player.WaitUntilGone("Simulated share sheet.");
        player.Tap("Renew Code");
        player.WaitFor("NEW FRIEND CODE?");
        player.Tap("Continue");
        player.WaitUntilGone("NEW FRIEND CODE?");
        // The old code must have left the screen before the new one is read, or the next check
        // could still read the old text.
        player.WaitUntil(() => !player.Sees(copied), 10, "a new code replaces the old");
        player.Expect(
            UiQuery.Find("Friend Code").First().Text is { Length: 12 } renewed && renewed != copied,
            "the new code has twelve characters"
        );

        player.Tap("Search Tab");
        player.Type("Name Search Field", "NoSuchCoach", enter: true);
        player.WaitFor("No coach goes by that name.");
        // The name comes from the server's own list of rivals, so the search keeps working when
        // the bots are named differently. The unknown name before it covers the empty result.
        player.Type("Name Search Field", player.Session.Server.Get<Rivals>().At(8).Name, enter: true);
        player.Tap("Add Found Coach");
        player.WaitFor("Friend request sent.");
        player.Wait(1);
        player.Shot("found-by-name");
        player.Tap("Find Contacts");
        player.WaitFor("Allow");
        player.Wait(1);
        player.Shot("contacts-prompt");
        player.Tap("Allow");
        player.WaitFor("Avery Quill");
        player.Wait(1);
        player.Shot("contacts");
        // The two contacts take different ways: one is sent a friend request and ends as "Asked",
        // the other gets an invitation and ends as "Invited".
        player.Tap("Add Avery Quill");
        player.WaitFor("Asked");
        player.Tap("Invite Bram Oakes");
        player.WaitFor("Invited");
        player.Tap("Close Contacts");
        player.WaitUntilGone("Avery Quill");
        player.Press(Key.Escape);
        player.WaitUntilGone("Search Tab");

        player.Tap("Referrals Tab");
        player.Tap("Enter Code");
        player.Type("Referral Code Field", "ABC");
        player.Tap("Submit Referral Code");
        player.WaitFor("That code can't be used: 2");
        // The refusal leaves the dialog open, so the valid code goes into the same field. Referral
        // code 0 belongs to rival 10, whose name is awaited below among the friends and the
        // referrals.
        player.Type("Referral Code Field", Referrals.BotReferralCode(0));
        player.Tap("Submit Referral Code");
        player.WaitUntilGone("GOT A CODE?");
        // The referrer has become a friend: the friends, then the referrals, are read again to show the referral.
        var referrer = player.Session.Server.Get<Rivals>().At(10).Name;
        player.Tap("Friends Tab");
        player.Tap("Refresh Friends");
        player.WaitFor(referrer);
        player.Tap("Referrals Tab");
        player.Tap("Refresh Referrals");
        player.WaitFor(referrer);
        player.Expect(!player.Sees("Enter Code"), "a code is entered once");
        player.Wait(1);
        player.Shot("referrals");
        player.Tap("My Referral");
        player.WaitFor("Claim Milestone");
        player.Wait(1);
        player.Shot("referral-milestones");
        player.Tap("Claim Milestone");
        player.WaitFor("REFERRAL REWARD");
        player.Wait(1);
        player.Shot("referral-reward");
        player.Tap("Collect");
        // The button is polled for up to 30 seconds because the rewards are revealed first, and it
        // cannot be tapped until that is over.
        player.WaitUntil(() => player.CanTap("CONTINUE"), 30, "the rewards have been revealed");
        player.Tap("CONTINUE");
        player.WaitFor("Claimed");
        player.Tap("Close Rewards");
        player.WaitUntilGone("Claimed");
        player.Tap("Invite Friends");
        player.WaitFor("Referral Code");
        player.Wait(1);
        player.Shot("invite");
        player.Tap("Share Referral Code");
        player.WaitFor("Simulated share sheet.");
        player.Expect(
            player.Session.Phone.Shares.LastShared?.Contains("/refer?code=", StringComparison.Ordinal) == true,
            "the shared invite carries the referral link"
        );
        player.Tap("Cancel");
        player.WaitUntilGone("Simulated share sheet.");
        player.Tap("CONTINUE");
        player.WaitUntilGone("Referral Code");
        player.Press(Key.Escape);
        player.WaitUntilGone("Requests");

        // The asked bot answers while the player is away.
        player.SkipTime(SocialGraph.BotAnswerTime);
        player.Tap("Settings");
        // The build information closes the list, under the account rows.
        var lastRow = player.Reach("Advanced Settings");
        // Drags 600 units along Y in 0.4 seconds; the copy made by "with" keeps X, so the movement
        // is straight and scrolls the list to its end.
        player.Drag(lastRow, lastRow with { Y = lastRow.Y + 600 }, 0.4);
        player.Wait(1);
        player.Shot("build-information");
        player.Expect(player.Sees("Version:"), "the build information shows");
        // The advanced settings start the account's deletion, which the player leaves at its first step.
        player.Tap("Advanced Settings");
        player.Tap("Delete account");
        player.WaitFor("CONTINUE");
        player.Wait(1);
        player.Shot("account-deletion");
        player.Tap("BACK");
        player.WaitUntilGone("CONTINUE");
        // The back key belongs to the deletion's panel until it has closed.
        player.WaitUntil(() => !InputEventService.HoldsBackButton, 5, "the deletion's panel has closed");
        player.Press(Key.Escape);
        player.WaitUntilGone("Delete account");
        player.Tap("Sign Out");
        player.WaitFor(SignOutQuestion);
        player.Wait(1);
        player.Shot("sign-out");
        // The question is left in two ways before it is confirmed, here by its button and next by
        // the back key, so that both are seen to keep the session.
        player.Tap("Cancel");
        player.WaitUntilGone(SignOutQuestion);
        // The phone's back key leaves the player signed in, as Cancel does.
        player.Tap("Sign Out");
        player.WaitFor(SignOutQuestion);
        player.Press(Key.Escape);
        player.WaitUntilGone(SignOutQuestion);
        player.Expect(player.Sees("Sign Out"), "the settings stay after the back key");
        player.Tap("Sign Out");
        player.WaitFor(SignOutQuestion);
        player.Tap("CONTINUE");
        // The question gives way to a blank screen that stands a while before the game starts again.
        player.WaitUntilGone(SignOutQuestion);
        player.WaitFor("Signing Out");
        player.Shot("signing-out");
        // Signing out leads back to the entry steps, so age, account and terms are gone through
        // again before the map.
        player.BeginAtAge();
        player.Tap("Sign in");
        player.PickAccount();
        player.AcceptTerms();
        // The phone still allows the location, so only the game asks.
        player.Tap("Share my location");
        player.Tap("Fly there");
        player.WaitForMap();
        player.Shot("signed-in-again");
        player.Tap("Coach");
        player.Tap("Coach Friends");
        // Rival 7 was asked by code before the time was skipped. Finding the name now shows that
        // the answer was kept by the server and read after the new sign-in.
        player.WaitFor(player.Session.Server.Get<Rivals>().At(7).Name);
        player.Press(Key.Escape);
        player.WaitUntilGone("Coach Friends");

        // The menu marks a bag with ten places or fewer left, and a full one, also as it fills while the menu is open.
        var consumables = GameServices.Consumables!;
        // Adds just enough of one boost to leave the given number of places. With a limit of 350
        // and 300 used, free: 10 adds 40 and leaves 10; a following free: 0 then adds the last 10.
        // The amount rests on the game's own count, so that count must be up to date before each
        // call.
        void FillBag(int free) =>
            player
                .Session.Server.Get<DebugActions>()
                .Set(
                    Veteran.AccountId,
                    ServerValueType.ValueTypeAddBoost,
                    consumables.itemLimit - consumables.limitUsed - free,
                    ItemTable.Boosts[0].BoostId
                );
        // With 10 places or fewer the warning would be due already, and FillBag(free: 10) would
        // have nothing to add.
        player.Expect(consumables.itemLimit - consumables.limitUsed > 10, "the bag has room to start with");
        FillBag(free: 10);
        player.Tap("Menu");
        player.WaitFor("MENU");
        player.WaitFor("BAG NEARLY FULL");
        player.Wait(1);
        player.Shot("menu-bag-nearly-full");
        // The warning awaited above shows that the game has counted the first filling, so this
        // call works out the remaining 10 places and not the earlier number.
        FillBag(free: 0);
        // The bar says so too, over the page's title, until it is dismissed.
        player.WaitFor("Dismiss Alert");
        player.Tap("Dismiss Alert");
        player.WaitFor("Inventory Full");
        player.Expect(!player.Sees("BAG NEARLY FULL"), "one mark at a time");
        player.Wait(1);
        player.Shot("menu-bag-full");
    }
}
