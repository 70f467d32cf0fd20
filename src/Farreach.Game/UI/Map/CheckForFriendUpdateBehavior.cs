using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Social;

namespace Farreach.Game.UI.Map;

/// <summary>
/// Asks the social service for new friend invites, and for referrals when they are on, so that the screens with friend
/// badges hear of them. It shows nothing itself, and never fails towards the map's queue.
/// </summary>
public sealed class CheckForFriendUpdateBehavior : Component
{
    private bool _isFinishedCheckingInvites,
        _isFinishedCheckingReferrals,
        isUpdating;

    public bool IsUpdating => isUpdating;

    public async Task Check()
    {
        if (isUpdating)
            return;
        try
        {
            if (!FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.Friends))
                return;
            isUpdating = true;
            if (GameServices.Find<SocialServiceApi>() is not { } social)
                return;
            Settle(social.refreshIncomingFriendInvites(), () => _isFinishedCheckingInvites = true).Forget();
            if (FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.FriendReferral))
            {
                Settle(social.getReferralData(), () => _isFinishedCheckingReferrals = true).Forget();
                await Wait.Until(() => _isFinishedCheckingInvites && _isFinishedCheckingReferrals);
            }
            else
                await Wait.Until(() => _isFinishedCheckingInvites);
        }
        catch (Exception exception)
        {
            EngineLog.Info(
                $"{nameof(CheckForFriendUpdateBehavior)}: The friends were not refreshed: {exception.Message}"
            );
        }
        finally
        {
            (_isFinishedCheckingInvites, _isFinishedCheckingReferrals, isUpdating) = (false, false, false);
        }
    }

    /// <summary>A refresh that fails counts as finished all the same.</summary>
    private static async Task Settle(Task work, Action finished)
    {
        try
        {
            await work;
        }
        catch (Exception exception)
        {
            EngineLog.Info($"{nameof(CheckForFriendUpdateBehavior)}: {exception.Message}");
        }
        finally
        {
            finished();
        }
    }
}
