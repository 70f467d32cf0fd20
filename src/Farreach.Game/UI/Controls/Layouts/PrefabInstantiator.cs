using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Makes one instance of a template on request, in place of the last, and removes it after a while.</summary>
public sealed class PrefabInstantiator : Component
{
    public Template? prefab;
    public Transform? target;

    /// <summary>0 keeps the instance.</summary>
    public float destroyAfterSeconds = 1;
    public readonly Events events = new();

    public SceneObject? instantiatedPrefab { get; private set; }

    public void InstantiatePrefab()
    {
        DestroyInstantiatedPrefab();
        instantiatedPrefab = prefab?.Instantiate(target);
        events.onInstantiate.Invoke();
        if (destroyAfterSeconds > 0)
            DelayedActionDispatcher.start(this, DestroyInstantiatedPrefab, destroyAfterSeconds);
    }

    public void DestroyInstantiatedPrefab()
    {
        RemoveInstance();
        events.onDestroy.Invoke();
    }

    protected override void OnCreate()
    {
        if (prefab == null)
            EngineLog.Error($"There is no prefab referenced on PrefabInstantiator on {Name}");
        target ??= Transform;
    }

    protected override void OnDestroy() => RemoveInstance();

    // The last instance's timer must not take the next one away early.
    private void RemoveInstance()
    {
        DelayedActionDispatcher.cancel(this);
        instantiatedPrefab?.Destroy();
        instantiatedPrefab = null;
    }

    public sealed class Events
    {
        public readonly EventList onInstantiate = new(),
            onDestroy = new();
    }
}
