using System.Collections;
using Farreach.Game.Framework.Authoring;

namespace Farreach.Game.Characters.Preview;

/// <summary>A loader that holds back until the hub, the closet and the publisher exist, since its scene may start before them.</summary>
public sealed class PreviewGalleryPlayerSkinLoader : PlayerSkinLoader
{
    private Routine? startup;

    public bool isStarted { get; private set; }
    public bool areSystemsStarted =>
        EventHub.instanceValid() && ClosetManager.instanceValid() && PlayerSkinEventPublisher.instanceValid();

    public IEnumerator waitForSystems()
    {
        while (!areSystemsStarted)
            yield return null;
    }

    public IEnumerator waitForStart()
    {
        while (!isStarted)
            yield return null;
    }

    protected override void OnEnable() => startup = StartRoutine(start());

    protected override void OnDisable()
    {
        startup?.Stop();
        base.OnDisable();
    }

    private void handleUISceneBootstrapCompleteEvent(UISceneBootstrapCompleteEvent evt) => handleSystemStartup();

    private IEnumerator start()
    {
        yield return waitForSystems();
        base.OnEnable();
        EventHub.instance.subscribe<UISceneBootstrapCompleteEvent>(this, handleUISceneBootstrapCompleteEvent);
        isStarted = true;
    }
}
