using Farreach.Game.Social;
using Farreach.Game.Tests.Network;
using Farreach.Phone.Link;

namespace Farreach.Game.Tests.Social;

public sealed class SocialServiceTests
{
    /// <summary>
    /// The world puts the social settings among the game's services; a service that looked elsewhere would wait out
    /// its own default of twenty seconds on a dead link.
    /// </summary>
    [Fact]
    public void A_social_request_gives_up_on_a_dead_link_when_the_settings_among_the_game_services_say()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        ServiceLocator.instance.register(new SocialService.Settings { TimeoutMs = 2000, RetryDelayMs = 500 });
        var social = new SocialService();
        game.Host.RunSeconds(1);
        game.Phone.Link.Break(LinkFault.Offline);

        var removal = social.removeFriend("account-of-nobody");
        game.Host.RunSeconds(3);
        Assert.True(removal.IsFaulted);
        game.Host.TakeErrors();
    }
}
