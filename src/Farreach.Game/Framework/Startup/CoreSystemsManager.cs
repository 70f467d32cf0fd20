using System.Collections;
using Farreach.Game.Media.Content;

namespace Farreach.Game.Framework.Startup;

/// <summary>A marker in the start-up graph: what depends on it runs after the service locator and the content manager.</summary>
public sealed class CoreSystemsManager : ComponentSingleton<CoreSystemsManager>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        StartupInitializerManager.instance.addInitializer(
            startupInitializer,
            typeof(ServiceLocator),
            typeof(OstrelDLCManager)
        );
    }

    public IEnumerator startupInitializer()
    {
        yield break;
    }
}
