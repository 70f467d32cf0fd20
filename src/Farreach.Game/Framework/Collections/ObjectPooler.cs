namespace Farreach.Game.Framework.Collections;

/// <summary>Reuses instances of a template, the most recently returned first; it neither hides nor shows them.</summary>
public sealed class ObjectPooler<T>(Template templateToPool)
    where T : Component
{
    private readonly Stack<T> pooledObjects = new();

    /// <summary>Gives an item as the last of its siblings; only a new one is put under <paramref name="parent"/>.</summary>
    public T getItem(Transform? parent)
    {
        var item = pooledObjects.TryPop(out var pooled)
            ? pooled
            : templateToPool.Instantiate(parent).GetComponent<T>()!;
        item.Transform.SetAsLastSibling();
        return item;
    }

    public void returnItem(T item) => pooledObjects.Push(item);

    public void clearPoolAndDestroyItems()
    {
        while (pooledObjects.TryPop(out var item))
            item.SceneObject.Destroy();
    }
}
