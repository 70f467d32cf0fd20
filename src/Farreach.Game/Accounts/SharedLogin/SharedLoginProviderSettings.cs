using Farreach.Game.Network.Platform.Tov;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>How a development build may provide shared logins without the account service.</summary>
public sealed class SharedLoginProviderSettings : DataObject
{
    public bool UseMockTovService;
    public MockTovServiceSettings MockTovServiceSettings = new();
}
