namespace Farreach.Engine.Core;

/// <summary>A named node of a scene: a transform and the components on it.</summary>
public sealed class SceneObject : EngineObject
{
    // The components after the transform are kept in a bare array rather than a list, and only once there are any:
    // every object of every view pays for its own, and views are made in the middle of a walk. Most objects hold one
    // or two components, and the bones of an athlete none but their transforms.
    private static readonly Component[] NoOthers = [];
    private Component[] _others = NoOthers;
    private int _otherCount;
    private bool _destroying;

    /// <param name="transform">A special kind of transform, such as a UI rectangle.</param>
    public SceneObject(string name, Transform? parent = null, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.SceneObject = this;
        Dormant = BuildScope.Adopt(this);
        Layer = parent?.SceneObject.Layer ?? 0;
        Transform.Attach(parent, BuildScope.Scene ?? Scenes.Active);
        RefreshActive();
        parent?.NotifyChildrenChanged();
    }

    public Transform Transform { get; }
    public Scene Scene => Transform.Root.RootScene!;
    public string Tag { get; set; } = "Untagged";

    /// <summary>An index from <see cref="Layers"/>. A new object starts on its parent's layer.</summary>
    public int Layer { get; set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The template that made this root, if any; instantiate it again for a copy.</summary>
    public Template? Origin { get; internal set; }

    /// <summary>The components in the order in which they were added, the transform first; read in place.</summary>
    public ComponentList Components => new(this);

    /// <summary>Still being built: no hook runs, whatever <see cref="ActiveSelf"/> says.</summary>
    internal bool Dormant { get; set; }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        RefreshActive();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetLayerRecursively(layer);
    }

    /// <summary>Moves this root out of reach of scene loads.</summary>
    public void KeepAcrossLoads() => Scenes.Move(this, Scenes.Kept);

    public SceneObject AddChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public Component AddComponent(Type type) =>
        AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a component that is already set up: <c>AddComponent(new Spinner { Speed = 2 })</c>.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.SceneObject = this;
        if (_otherCount == _others.Length)
            Array.Resize(ref _others, Math.Max(2, _otherCount * 2));
        _others[_otherCount++] = component;
        component.EnsureCreated();
        component.RefreshEnabled();
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < ComponentCount; i++)
            if (ComponentAt(i) is T match)
                return match;
        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        List<T> found = [];
        for (var i = 0; i < ComponentCount; i++)
            if (ComponentAt(i) is T match)
                found.Add(match);
        return found;
    }

    /// <summary>Searches this object, active or not, and then its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = GetComponent<T>();
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject is var child && (includeInactive || child.ActiveSelf))
                found = child.GetComponentInChildren<T>(includeInactive);
        return found;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Appends the matches on this object and its descendants to a list that the caller reuses.</summary>
    public void CollectComponents<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < ComponentCount; i++)
            if (ComponentAt(i) is T match)
                into.Add(match);
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject is var child && (includeInactive || child.ActiveSelf))
                child.CollectComponents(into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
            if ((includeInactive || node.SceneObject.ActiveSelf) && node.GetComponent<T>() is { } match)
                return match;
        return null;
    }

    /// <summary>Calls the named method of each component that has it; for callers outside the game that know only names.</summary>
    /// <returns>Whether any component received it.</returns>
    public bool SendMessage(string method, params object?[] arguments)
    {
        var received = false;
        for (var i = 0; i < ComponentCount; i++)
            received |= NamedCalls.TryCall(ComponentAt(i), method, arguments);
        return received;
    }

    public override void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = true;
        RefreshActive();
        // Every hook runs before anything counts as destroyed, so that hooks may still use their neighbours.
        var components = GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var component in components)
            component.TearDown();
        var parent = Transform.Parent;
        MarkDestroyed();
        Transform.Detach();
        parent?.NotifyChildrenChanged();
    }

    private int ComponentCount => _otherCount + 1;

    private Component ComponentAt(int index) => index == 0 ? Transform : _others[index - 1];

    internal void Remove(Component component)
    {
        // The transform stays: an object is never without one.
        var index = Array.IndexOf(_others, component, 0, _otherCount);
        if (index < 0)
            return;
        Array.Copy(_others, index + 1, _others, index, --_otherCount - index);
        _others[_otherCount] = null!;
    }

    internal void RefreshActive()
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        // Hooks may activate other objects, so each call works on its own stretch of the shared list.
        var start = Changed.Count;
        Propagate();
        var end = Changed.Count;
        for (var i = start; i < end; i++)
            Changed[i].EnsureCreated();
        for (var i = start; i < end; i++)
            Changed[i].RefreshEnabled();
        Changed.RemoveRange(start, end - start);
    }

    private static readonly List<Component> Changed = [];

    private bool ShouldBeActive =>
        ActiveSelf && !Dormant && !_destroying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    private void Propagate()
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        for (var i = 0; i < ComponentCount; i++)
        {
            Changed.Add(ComponentAt(i));
            if (!ActiveInHierarchy)
                ComponentAt(i).StopAllRoutines();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.Propagate();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = _destroying = true;
        for (var i = 0; i < ComponentCount; i++)
            ComponentAt(i).MarkDestroyed();
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.MarkDestroyed();
    }

    /// <summary>An object's components, read in place like a list that the object alone changes.</summary>
    public readonly struct ComponentList(SceneObject owner) : IReadOnlyList<Component>
    {
        public int Count => owner.ComponentCount;

        public Component this[int index] =>
            (uint)index < (uint)owner.ComponentCount
                ? owner.ComponentAt(index)
                : throw new ArgumentOutOfRangeException(nameof(index));

        public Enumerator GetEnumerator() => new(owner);

        IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(SceneObject owner) : IEnumerator<Component>
        {
            private int _index = -1;

            public readonly Component Current => owner.ComponentAt(_index);

            readonly object System.Collections.IEnumerator.Current => Current;

            public bool MoveNext() => ++_index < owner.ComponentCount;

            public void Reset() => _index = -1;

            public readonly void Dispose() { }
        }
    }
}
