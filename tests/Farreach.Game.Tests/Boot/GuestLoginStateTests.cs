using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Tests.Accounts;
using Farreach.Phone.Link;
using Farreach.Server.Accounts;

namespace Farreach.Game.Tests.Boot;

public sealed class GuestLoginStateTests
{
    /// <summary>
    /// Whatever turned the guest away, even the server's ban, the player is shown the one failure view of the guest
    /// login.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banned_guest_is_shown_the_generic_failure(bool banned)
    {
        using var game = new AccountsGame();
        // Turned away by the server's ban of the guest's account, or, the first time, by a guest token that cannot be
        // had.
        if (banned)
        {
            game.AccountOf(LoginType.Guest);
            game.Logout();
            var accounts = game.Server.Get<AccountStore>();
            game.Server.Transact(() =>
                accounts.Save(accounts.All().Single() with { Punishment = ServerPunishmentType.Ban })
            );
        }
        else
            game.Phone.Link.Break(LinkFault.Fail, times: 1, path: "/plfe/guesttoken");
        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        var guest = boot.getState<BootstrapGuestLoginState>()!;

        guest.onEnterState();
        bool Shows(string text) => UiQuery.Find(text).Exists(seen => seen.IsVisible);
        game.Host.RunUntil(() => Shows("Login failed") || Shows("Account banned"));
        Assert.Equal((true, false), (Shows("Login failed"), Shows("Account banned")));
    }
}
