namespace Farreach.Game.Device.Marketing;

/// <summary>
/// One of the system's listeners for the marketing library. Once configured it hands each text it receives to the
/// method of that name on the scene object of that name, on the main thread, and it is told when one was handled.
/// </summary>
public interface IMarketingListener
{
    void Configure(string objectName, string methodName);

    void Acknowledge();
}

/// <summary>Hears the links that open the app.</summary>
public interface IDeepLinkListener : IMarketingListener;

/// <summary>Hears the push notifications that the player received or opened, as small JSON texts.</summary>
public interface IPushNotificationListener : IMarketingListener;
