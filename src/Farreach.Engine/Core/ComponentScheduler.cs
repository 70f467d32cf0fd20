/*
 * Keeps one list of components per frame hook, plus a queue of those whose OnStart is still due.
 * Component.RefreshEnabled adds and removes components as their live state changes, and FrameLoop
 * runs the lists. Each component stores its own index in each list, with -1 for absent, so removal
 * needs no search.
 */
using System.Reflection;

namespace Farreach.Engine.Core;

/// <summary>Calls the per-frame hooks of enabled components, in the order in which they were enabled.</summary>
internal static class ComponentScheduler
{
    /// <summary>
    /// Caches the reflection result per type, so that components without a hook's override stay out
    /// of its list.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool Fixed, bool Late)> Overrides = [];
    private static readonly Queue<Component> Unstarted = new();

    public static readonly HookList Update = new(static c => ref c.UpdateSlot, static c => c.CallUpdate());
    public static readonly HookList Fixed = new(static c => ref c.FixedSlot, static c => c.CallFixedUpdate());
    public static readonly HookList Late = new(static c => ref c.LateSlot, static c => c.CallLateUpdate());

    public delegate ref int SlotOf(Component component);

    public static void Add(Component component)
    {
        var type = component.GetType();
        if (!Overrides.TryGetValue(type, out var has))
            Overrides[type] = has = (Has(type, "OnUpdate"), Has(type, "OnFixedUpdate"), Has(type, "OnLateUpdate"));
        // A component disabled and re-enabled before its start is queued twice; HasStarted makes
        // the second entry harmless.
        if (!component.HasStarted)
            Unstarted.Enqueue(component);
        if (has.Update)
            Update.Add(component);
        if (has.Fixed)
            Fixed.Add(component);
        if (has.Late)
            Late.Add(component);
    }

    public static void Remove(Component component)
    {
        Update.Remove(component);
        Fixed.Remove(component);
        Late.Remove(component);
    }

    public static void StartPending()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            // A disabled component is dropped from the queue here, and Add queues it again when it
            // is next enabled.
            if (component.HasStarted || !component.IsActiveAndEnabled)
                continue;
            // Set before the call, so an OnStart that throws is not tried again.
            component.HasStarted = true;
            EngineLog.Guard(component, static c => c.CallStart());
        }
    }

    private static bool Has(Type type, string hook) =>
        type.GetMember(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            .Any(member => member.DeclaringType != typeof(Component));

    /// <summary>Removal leaves a gap that the next run closes, so the list may change while it runs.</summary>
    internal sealed class HookList(SlotOf slotOf, Action<Component> hook)
    {
        private readonly List<Component?> _components = [];
        private bool _hasGaps;

        public void Add(Component component)
        {
            slotOf(component) = _components.Count;
            _components.Add(component);
        }

        public void Remove(Component component)
        {
            ref var slot = ref slotOf(component);
            // Covers hooks the type does not override, as Remove is called on all three lists.
            if (slot < 0)
                return;
            // Nulling the entry keeps the other components' slots valid, and a run in progress
            // skips it.
            _components[slot] = null;
            slot = -1;
            _hasGaps = true;
        }

        public void Run()
        {
            StartPending();
            if (_hasGaps)
                CloseGaps();
            var paused = Application.IsPaused;
            // The count is taken once, so components added by a hook wait for the next run.
            for (int i = 0, count = _components.Count; i < count; i++)
                if (_components[i] is { } component && (!paused || component.RunsWhilePaused))
                    EngineLog.Guard(component, hook);
        }

        private void CloseGaps()
        {
            _hasGaps = false;
            _components.RemoveAll(static component => component is null);
            // Entries after a gap have moved: in [A, null, C], C goes from slot 2 to 1.
            for (var i = 0; i < _components.Count; i++)
                slotOf(_components[i]!) = i;
        }
    }
}
