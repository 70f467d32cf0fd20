using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services;
using Farreach.Game.Social;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Social;
using Farreach.Protocol;
using Farreach.Server.GameData;

namespace Farreach.Dev.Gallery;

/// <summary>Opens the coach's own profile, as the map's profile chip does.</summary>
public sealed class CoachProfileOpener() : ShowOpener(UISceneCoachProfileController_New.SceneName);

/// <summary>Opens the invitation with the player's referral code and its limits, as the profile's button does.</summary>
public sealed class FriendInviteOpener() : ShowOpener(UIModalFriendInviteController.SceneName);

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

/// <summary>Asks whether to send a request to a coach found by code, as the add-friend page does.</summary>
public sealed class InviteFriendConfirmOpener : IScreenOpener
{
    public string Scene => UIModalInviteFriendConfirmController.SceneName;

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync(
            new InviteFriendConfirmModalSetupData
            {
                Username = FriendOpeners.Name,
                FavTeam = FriendOpeners.Team,
                ConfirmButtonAction = screen.Dismiss,
            }
        );
        await screen.ShowAsync();
    }
}

/// <summary>Asks whether to remove a friend, as a friend row's bin does.</summary>
public sealed class RemoveFriendOpener : IScreenOpener
{
    public string Scene => UIModalRemoveFriendController.SceneName;

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync(
            new RemoveFriendModalSetupData
            {
                Title = Loc.Text("removeFriend", "title"),
                Subtitle = Loc.Text("removeFriend", "body"),
                Description = "",
                Username = FriendOpeners.Name,
                FavTeam = FriendOpeners.Team,
                RemoveButtonText = Loc.Text("removeFriend", "remove"),
                RemoveButtonAction = screen.Dismiss,
            }
        );
        await screen.ShowAsync();
    }
}

internal static class FriendOpeners
{
    public const string Name = "VelvetLynx";
    public static readonly string Team = League.Teams[4].Id.ToString();
}

/// <summary>Offers to share the active athlete's card, as the share flow does after a recruit.</summary>
public sealed class EmberlaneShareOpener() : ShowOpener(UISceneEmberlaneShareController.SceneName);

/// <summary>Opens the first friend's profile, as a friend row's stats button does.</summary>
public sealed class FriendProfileOpener : IScreenOpener
{
    public string Scene => UISceneFriendProfileController.SceneName;

    public async Task Open(UISceneBase screen)
    {
        var social =
            ServiceLocator.safeGetService<SocialServiceApi>()
            ?? throw new InvalidOperationException("no social service");
        if (social.getFriends().Count == 0)
            await social.refreshFriendsList();
        var friend =
            social.getFriends().FirstOrDefault(friend => friend.isGameFriend && friend.gameCodename is not null)
            ?? throw new InvalidOperationException("the player has no friend in this game");
        var summary = await GameServices.User!.getUserSummaryByCodenameAwaitable(friend.gameCodename);
        await screen.ShowAsync(new FriendProfileSetupData(summary.SuccessResult!, friend));
    }
}

/// <summary>
/// Shows the milestones of an invited coach, as a referral row does: the first claimed, the second ready to claim and
/// the rest under way.
/// </summary>
public sealed class ReferralRewardsOpener : IScreenOpener
{
    public string Scene => UIViewReferralRewards.SceneName;

    public async Task Open(UISceneBase screen)
    {
        const string side = "referred.";
        var milestones = AchievementTable
            .ReferralMilestones.Where(outline => outline.ReferralMilestoneId.StartsWith(side, StringComparison.Ordinal))
            .Select(
                (outline, place) =>
                {
                    var milestone = new ReferralMilestone
                    {
                        ReferralMilestoneId = outline.ReferralMilestoneId[side.Length..],
                        OtherPlayerId = "gallery-friend",
                        Rewards = new() { RewardItemParts = { outline.Rewards } },
                    };
                    var goal = 1;
                    switch (outline.TaskCase)
                    {
                        case ReferralMilestoneProto.TaskOneofCase.PlayersCollected:
                            goal = milestone.PlayersCollected = outline.PlayersCollected;
                            break;
                        case ReferralMilestoneProto.TaskOneofCase.Distance:
                            goal = milestone.Distance = outline.Distance;
                            break;
                        case ReferralMilestoneProto.TaskOneofCase.H2HWins:
                            goal = milestone.H2HWins = outline.H2HWins;
                            break;
                        case ReferralMilestoneProto.TaskOneofCase.KingCourtWins:
                            goal = milestone.KingCourtWins = outline.KingCourtWins;
                            break;
                        default:
                            milestone.Instant = true;
                            break;
                    }
                    milestone.Progress = place < 2 ? goal : goal * (4 - place) / 5;
                    (milestone.Completed, milestone.Claimed) = (place < 2, place < 1);
                    return milestone;
                }
            )
            .ToList();
        var data = new ReferralRewardsSetupData(milestones, true);
        await screen.SetupAsync(data);
        await screen.ShowAsync(data);
    }
}
