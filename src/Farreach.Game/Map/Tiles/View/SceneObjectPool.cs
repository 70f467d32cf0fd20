namespace Farreach.Game.Map.Tiles.View;

/// <summary>Scene objects for reuse, oldest first; the caller hides and re-parents them.</summary>
public sealed class SceneObjectPool
{
    private readonly Queue<SceneObject> _pool = new();

    public Template? Template { get; set; }

    public SceneObject GetObject() => _pool.TryDequeue(out var pooled) ? pooled : Template!.Instantiate();

    public void ReturnObject(SceneObject obj) => _pool.Enqueue(obj);
}
