using System.Reflection;
using Farreach.Game.Social;
using Farreach.Game.Telemetry;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Social;

public sealed class AddressBookTelemetryTests
{
    /// <summary>A telemetry service that keeps the invitations it is told were shared.</summary>
    public class Shares : DispatchProxy
    {
        public readonly List<(string?, string?)> Shared = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method?.Name == nameof(TelemetryServiceApi.recordDeepLinkShared))
                Shared.Add(((string?)args![0], (string?)args[1]));
            return null;
        }
    }

    /// <summary>Opening the contacts import shares the player's invitation from the address book, to no one named.</summary>
    [Fact]
    public void Opening_the_contacts_import_records_an_invitation_shared_from_the_address_book()
    {
        using var game = new ServedGame();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var telemetry = DispatchProxy.Create<TelemetryServiceApi, Shares>();
        ServiceLocator.instance.register(telemetry);
        var social = new SocialService();
        ServiceLocator.instance.register<SocialServiceApi>(social);
        game.Host.RunSeconds(1);

        game.Host.Await(social.openAddressBookImportManager());
        game.Host.RunSeconds(1);

        Assert.Equal([("ADDRESS_BOOK", null)], ((Shares)(object)telemetry).Shared);
    }
}
