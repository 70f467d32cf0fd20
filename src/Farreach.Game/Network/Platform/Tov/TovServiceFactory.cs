using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Network.Halden.Rpc;

namespace Farreach.Game.Network.Platform.Tov;

/// <summary>Makes the account-service client: the stand-in only when the settings ask for it.</summary>
public static class TovServiceFactory
{
    public static ITovService Create(IRpcManager rpcManager, SharedLoginProviderSettings? settings) =>
        settings is { UseMockTovService: true } ? new MockTovService(new()) : new TovService(rpcManager);
}
