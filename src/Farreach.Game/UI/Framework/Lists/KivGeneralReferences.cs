namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A part of a row under a name.</summary>
public sealed record KivGeneralReferenceItem(string key, Transform transform);

/// <summary>Finds the parts of a row by name.</summary>
public sealed class KivGeneralReferences : Component
{
    public List<KivGeneralReferenceItem> references = [];

    public T? GetComponentWithKey<T>(string key)
        where T : class
    {
        if (references.Find(reference => reference.key == key)?.transform.OrNull() is { } part)
            return part.GetComponent<T>();
        EngineLog.Error($"Key '{key}' cannot be found in {nameof(KivGeneralReferences)}.");
        return null;
    }
}
