namespace Farreach.Engine.UI;

/// <summary>A UI object under construction. Every method returns the node, so that a layout is one expression.</summary>
public sealed partial class Node(RectTransform rect)
{
    public RectTransform Rect => rect;
    public SceneObject SceneObject => rect.SceneObject;

    public static implicit operator SceneObject(Node node) => node.SceneObject;

    public static implicit operator RectTransform(Node node) => node.Rect;

    public Node Named(string name) => Do(() => SceneObject.Name = name);

    public Node Add(params IEnumerable<Node?> children)
    {
        foreach (var child in children)
            child?.Under(rect);
        return this;
    }

    /// <summary>Makes this the last child of a transform.</summary>
    public Node Under(Transform parent)
    {
        rect.SetParent(parent, worldPositionStays: false);
        if (_grow > 0)
            Grow(_grow);
        return this;
    }

    public Node With(Component component) => Do(() => SceneObject.AddComponent(component));

    /// <summary>Adds a component unless there is one already, and sets it up.</summary>
    public Node With<T>(Action<T>? setUp = null)
        where T : Component, new()
    {
        var component = SceneObject.GetOrAddComponent<T>();
        setUp?.Invoke(component);
        return this;
    }

    /// <summary>The first component of a kind on this node or inside it.</summary>
    public T Get<T>()
        where T : class? =>
        SceneObject.GetComponentsInChildren<Component>(includeInactive: true).OfType<T>().FirstOrDefault()
        ?? throw new InvalidOperationException($"{rect.Path} holds no {typeof(T).Name}.");

    /// <summary>Sets up the first component of a kind on this node or inside it.</summary>
    public Node Set<T>(Action<T> setUp)
        where T : class => Do(() => setUp(Get<T>()));

    /// <summary>Captures the first component of the field's kind on this node or inside it.</summary>
    public Node Ref<T>(out T component)
        where T : Component?
    {
        component = Get<T>();
        return this;
    }

    public Node Ref(out SceneObject sceneObject)
    {
        sceneObject = SceneObject;
        return this;
    }

    /// <summary>Captures the node itself, for states that are declared further on.</summary>
    public Node As(out Node node) => node = this;

    /// <summary>Starts switched off.</summary>
    public Node Hidden() => Do(() => SceneObject.SetActive(false));

    /// <summary>Starts switched off, and is switched on by any of the states.</summary>
    public Node ShownBy(params EventList[] states) =>
        Hidden().Do(() => Array.ForEach(states, state => state.Shows(this)));

    public Node HiddenBy(params EventList[] states) => Do(() => Array.ForEach(states, state => state.Hides(this)));

    /// <summary>Binds a click, making the node a plain button if it is not one yet.</summary>
    public Node OnClick(Action action) => CatchesPointer().With<Button>(button => button.OnClick.Author(action));

    /// <summary>Makes the whole rectangle a target for the pointer.</summary>
    public Node CatchesPointer() =>
        Do(() => (SceneObject.GetComponent<Graphic>() ?? SceneObject.AddComponent<HitArea>()).RaycastTarget = true);

    /// <summary>Lets the pointer through everything that is in the node so far.</summary>
    public Node PassThrough() =>
        Do(() =>
            SceneObject
                .GetComponentsInChildren<Graphic>(includeInactive: true)
                .ForEach(graphic => graphic.RaycastTarget = false)
        );

    private Node Do(Action change)
    {
        change();
        return this;
    }
}
