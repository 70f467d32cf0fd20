namespace Farreach.Engine.Core;

/// <summary>Keeps every object made inside it dormant until the outermost scope ends, so hooks see finished wiring.</summary>
public readonly struct BuildScope : IDisposable
{
    // A view made in the middle of a walk would otherwise grow a new list through every doubling for its tens of
    // objects. Hooks that run as a tree wakes may build trees of their own, so each waking keeps its list until it ends.
    private static readonly Stack<List<SceneObject>> Spare = new();
    private static List<SceneObject>? _made;
    private readonly bool _outermost;
    private readonly Scene? _outerScene;

    private BuildScope(Scene? scene)
    {
        _outermost = _made is null;
        _outerScene = Scene;
        _made ??= Spare.TryPop(out var spare) ? spare : [];
        Scene = scene ?? Scene;
    }

    internal static Scene? Scene { get; private set; }

    /// <param name="scene">Where new roots go; the active scene by default.</param>
    public static BuildScope Begin(Scene? scene = null) => new(scene);

    /// <summary>Builds without ever waking what was built: for inspecting a tree, which the caller then destroys.</summary>
    public static List<SceneObject> BuildDormant(Action build)
    {
        var outer = _made;
        var made = _made = [];
        try
        {
            build();
        }
        finally
        {
            _made = outer;
        }
        return made.FindAll(o => !o.IsDestroyed && o.Transform.Parent is null);
    }

    public void Dispose()
    {
        Scene = _outerScene;
        if (!_outermost)
            return;
        var made = _made!;
        _made = null;
        foreach (var sceneObject in made)
            sceneObject.Dormant = false;
        foreach (var sceneObject in made)
            sceneObject.RefreshActive();
        made.Clear();
        Spare.Push(made);
    }

    internal static bool Adopt(SceneObject sceneObject)
    {
        _made?.Add(sceneObject);
        return _made is not null;
    }
}
