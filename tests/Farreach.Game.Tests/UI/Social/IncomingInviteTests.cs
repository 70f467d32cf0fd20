/*
 * Runs the real social service against a served game, then edits the stored invites on the server
 * and refreshes to see what the service keeps. The constructor registers the service and lets the
 * game run for a second, and the test relies on exactly one request waiting by then.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Social;
using Farreach.Game.Tests.Services;
using Farreach.Server.Accounts;
using Farreach.Server.Storage;

namespace Farreach.Game.Tests.UI.Social;

/// <summary>The requests that wait for the player's answer, as the social service reads them from the server.</summary>
public sealed class IncomingInviteTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly SocialService _social = new();

    public IncomingInviteTests()
    {
        ServiceLocator.instance.register<SocialServiceApi>(_social);
        _game.Host.RunSeconds(1);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_listed_request_is_kept_with_how_it_came_about_whatever_its_status_says()
    {
        var waiting = Assert.Single(_social.getIncomingFriendInvites());
        Assert.Equal(InvitationType.ServerRequest, waiting.InviteType);

        var server = _game.Game.Server;
        var account = server.Get<AccountStore>().All().Single().Id;
        var records = server.Get<AccountRecords>();
        var listed = records.Get<GetIncomingFriendInvitesOutProto>(account);
        // The two entries get different statuses, so a service that filtered by either value would
        // lose one of them.
        listed.Invites[0].Invite.Status = IncomingFriendInviteProto.Types.Status.Unset;
        // Clone makes a separate message, so the edits to the second entry leave the first as it
        // was.
        listed.Invites.Add(listed.Invites[0].Clone());
        listed.Invites[1].Player.Codename = "Second";
        listed.Invites[1].Invite.Status = (IncomingFriendInviteProto.Types.Status)9;
        listed.Invites[1].Invite.InvitationType = InvitationType.AddressBookImport;
        // The edited list must be stored before the refresh, which is what brings it to the
        // service.
        records.Put(account, listed);
        _game.Host.Await(_social.refreshIncomingFriendInvites());

        Assert.Equal(
            [(waiting.Codename, InvitationType.ServerRequest), ("Second", InvitationType.AddressBookImport)],
            _social.getIncomingFriendInvites().Select(invite => (invite.Codename, invite.InviteType))
        );
    }
}
