/*
 * Hands download progress to a retained publisher that a startup step registers. Creation queues
 * that step together with the service locator's type, and destruction unregisters the publisher
 * before the base class cleans up.
 */
using System.Collections;

namespace Farreach.Game.Media.Content;

/// <summary>The one publisher of content-download progress; it replays the last event to late subscribers.</summary>
public sealed class OstrelDLCManager : ComponentSingleton<OstrelDLCManager>
{
    private readonly RetainedPublisher<DLCProgressEvent> progress = new();

    public void publishDLCProgressEvent(DLCProgressEvent evt) => progress.Queue(evt);

    protected override void OnCreate()
    {
        base.OnCreate();
        // With no startup manager the call is skipped, and nothing here registers the publisher.
        StartupInitializerManager.instance?.addInitializer(startupInitializer, typeof(ServiceLocator));
    }

    protected override void OnDestroy()
    {
        progress.Unregister();
        base.OnDestroy();
    }

    private IEnumerator startupInitializer()
    {
        progress.Register();
        yield break;
    }
}
