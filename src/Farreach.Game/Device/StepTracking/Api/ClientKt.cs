namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>The device-side client of the step-tracking library: it starts the client and its background service.</summary>
public sealed class ClientKt(IRoamlogLibrary library)
{
    /// <summary>The client of this device, once its parts are loaded.</summary>
    public static ClientKt Load()
    {
        var library = MissingRoamlogLibrary.Current;
        library.loadLibrary("CorvaneLabsPlugin");
        library.loadLibrary("roamlog");
        return new(library);
    }

    public ApiError initializeClient() => library.initializeClient();

    /// <summary>Starts, or stops, the background service for the set that the library runs now.</summary>
    public void initializeBackgroundService() => library.initializeBackgroundService();
}

/// <summary>The device's sensor service, which shows a notification while it runs.</summary>
public static class SensorListenerService
{
    public static void setProgressNotificationMessages(string[] messages) =>
        MissingRoamlogLibrary.Current.setProgressNotificationMessages(messages);
}
