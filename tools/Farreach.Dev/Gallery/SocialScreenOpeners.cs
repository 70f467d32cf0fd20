using Farreach.Game.Media.Localization;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Social;

namespace Farreach.Dev.Gallery;

/// <summary>Opens the coach's own profile, as the map's profile chip does.</summary>
public sealed class CoachProfileOpener : IScreenOpener
{
    public string Scene => UISceneCoachProfileController_New.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync();
}

/// <summary>Opens the invitation with the player's referral code and its limits, as the profile's button does.</summary>
public sealed class FriendInviteOpener : IScreenOpener
{
    public string Scene => UIModalFriendInviteController.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync();
}

/// <summary>Asks for a friend's referral code, as the friends page's Enter a code does.</summary>
public sealed class ReferralCodeOpener : IScreenOpener
{
    public string Scene => UIModalEnterReferralCodeController.SceneName;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new EnterReferralCodeModalSetupData
            {
                Title = Loc.Text("referralCode", "title"),
                BodyCopy = Loc.Text("referralCode", "body"),
                SubmitButtonTextField = Loc.Text("common", "submit"),
                SubmitButtonAction = _ => { },
            }
        );
}
