using Farreach.Dev.Scripting;
using Farreach.Game.Boot.Flow;
using Farreach.Server.Rivalry;
using Farreach.Server.Social;

namespace Farreach.Dev.Journeys;

/// <summary>A friend's invite link brings a referral code: the map offers it once, and redeeming it makes the two friends.</summary>
public sealed class ReferralLinkJourney : Journey
{
    public override string Name => "referral-link";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        var code = Referrals.BotReferralCode(0);
        player.Session.Phone.Attribution.Open($"farreach://dl_action=FILL_REFERRAL_CODE,dl_id={code}");
        player.WaitUntil(
            () => BootFlowController.instance?.bootSettings?.referralCode == code,
            20,
            "the link's code is kept"
        );
        player.WaitFor("GOT A CODE?");
        player.Expect(player.Sees(code), "the modal holds the link's code");
        player.Wait(1);
        player.Shot("offered");
        player.Tap("Submit Referral Code");
        player.WaitUntilGone("GOT A CODE?");
        player.Expect(BootFlowController.instance?.bootSettings?.referralCode is null, "the code is offered once");

        player.Tap("Menu");
        player.Tap("Friends");
        player.Tap("Coach Friends");
        // The referrer has become a friend: the friends, then the referrals, are read again to show the referral.
        var referrer = player.Session.Server.Get<Rivals>().At(10).Name;
        player.Tap("Refresh Friends");
        player.WaitFor(referrer);
        player.Tap("Referrals Tab");
        player.Tap("Refresh Referrals");
        player.WaitFor(referrer);
        player.Wait(1);
        player.Shot("referred");

        // The referrer's profile leads to the same milestones.
        player.Tap("Friends Tab");
        player.Tap($"Profile of {referrer}");
        player.Tap("Referral Rewards");
        player.WaitFor("REFERRAL MILESTONES");
        player.Wait(1);
        player.Shot("from-profile");
        player.Tap("Close Rewards");
        player.WaitUntilGone("REFERRAL MILESTONES");
    }
}
