using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Services;
using Farreach.Game.Social;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Social;

namespace Farreach.Game.Tests.UI.Social;

public sealed class ReferralCodeCheckTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static CheckForReferralCodeBehavior Make(bool enabled)
    {
        var check = new SceneObject("Map HUD").AddComponent<CheckForReferralCodeBehavior>();
        check.Enabled = enabled;
        return check;
    }

    /// <summary>
    /// The check hears logins from the moment it is made, enabled or not, and stops for good once its first check has
    /// ended: a HUD enabled again does not take a later login's account age.
    /// </summary>
    [Fact]
    public void The_check_follows_logins_from_its_making_until_its_first_check_ends()
    {
        ServiceLocator.instance.register<SocialServiceApi>(new SocialService());
        var disabled = Make(enabled: false);
        var finished = Make(enabled: true);
        _game.Host.RunFrames(2);
        finished.FinishChecking();
        finished.Enabled = false;
        _game.Host.RunFrames(2);
        finished.Enabled = true;
        _game.Host.RunFrames(2);

        using var logins = new ReplayChannel<UserLoginEvent>();
        var young = new ClientPlayerProto { CreationTimeMs = TimeUtil.now.ToUnixTimeMilliseconds() };
        logins.Publish(new(new ClientPlayer(young), new ContactSettings(false, false, false), false, default));
        _game.Host.RunFrames(3);

        Assert.Equal((true, false), (disabled.IsEligibleForReferral, finished.IsEligibleForReferral));
    }
}
