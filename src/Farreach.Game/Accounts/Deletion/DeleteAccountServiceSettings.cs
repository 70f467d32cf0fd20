using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform.Kesh;

namespace Farreach.Game.Accounts.Deletion;

/// <summary>A developer's stand-ins for the customer-records service and the screen lock. The game clears them.</summary>
public sealed class DeleteAccountServiceSettings
{
    public bool useMockKeshServices;
    public MockKeshServiceSettings mockKeshServiceSettings = new();
    public MockPhoneAuthSettings mockPhoneAuthSettings = new();
}

/// <summary>What a stand-in screen lock would answer, and after how long.</summary>
public sealed class MockPhoneAuthSettings
{
    public bool useMockInEditor;
    public float responseSeconds;
    public bool hasPhoneAuth;
    public AuthStatus phoneAuthStatus;
}

/// <summary>Makes the customer-records client: the stand-in only when settings ask for it.</summary>
public static class KeshServiceFactory
{
    public static IKeshService Create(IRpcManager rpcManager, DeleteAccountServiceSettings? settings) =>
        settings is { useMockKeshServices: true }
            ? new MockKeshService(settings.mockKeshServiceSettings)
            : new KeshService(rpcManager);
}
