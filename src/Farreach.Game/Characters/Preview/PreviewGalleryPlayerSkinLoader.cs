using System.Collections;
using Farreach.Game.Framework.Authoring;

namespace Farreach.Game.Characters.Preview;

/// <summary>A loader that holds back until the hub, the closet and the publisher exist, since its scene may start before them.</summary>
public sealed class PreviewGalleryPlayerSkinLoader : PlayerSkinLoader
{
    private Routine? startup;

    public bool isStarted { get; private set; }
    public bool areSystemsStarting { get; private set; }
    public bool areSystemsStarted { get; private set; }

    public IEnumerator waitForSystems()
    {
        if (areSystemsStarted)
            yield break;
        if (areSystemsStarting)
        {
            while (!areSystemsStarted)
                yield return null;
            yield break;
        }
        areSystemsStarting = true;
        while (!EventHub.instanceValid())
            yield return null;
        while (!ClosetManager.instanceValid())
            yield return null;
        while (!PlayerSkinEventPublisher.instanceValid())
            yield return null;
        areSystemsStarted = true;
    }

    public IEnumerator waitForStart()
    {
        if (isStarted)
            yield break;
        yield return waitForSystems();
        while (!isStarted)
            yield return null;
    }

    public void handleUISceneBootstrapCompleteEvent(UISceneBootstrapCompleteEvent _) => handleSystemStartup();

    protected override void OnEnable() => startup = StartRoutine(start());

    protected override void OnDisable()
    {
        startup?.Stop();
        startup = null;
        // A later enable starts the wait afresh, instead of waiting on a start that nothing finishes.
        if (!areSystemsStarted)
            areSystemsStarting = false;
        base.OnDisable();
    }

    private IEnumerator start()
    {
        yield return waitForSystems();
        base.OnEnable();
        EventHub.instance.subscribe<UISceneBootstrapCompleteEvent>(this, handleUISceneBootstrapCompleteEvent);
        isStarted = true;
        startup = null;
    }
}
