namespace Farreach.Engine.Assets;

/// <summary>
/// A catalogue key held by an asset that points at another: it loads that asset on demand, holds the load and gives
/// it back.
/// </summary>
public sealed class ContentReference<T>(string key)
    where T : class
{
    public string Key { get; } = key;

    /// <summary>The last load started through this reference; a released one is no longer valid.</summary>
    public Handle<T>? OperationHandle { get; private set; }

    public bool IsValid => OperationHandle is { IsValid: true };

    /// <summary>The loaded asset while the load holds one.</summary>
    public T? Asset => OperationHandle is { IsValid: true, Succeeded: true } handle ? handle.Result : null;

    /// <summary>Starts a load; one that is still held is given back first, so that the reference holds one at most.</summary>
    public Handle<T> LoadAssetAsync()
    {
        ReleaseAsset();
        return OperationHandle = Catalogue.LoadAsync<T>(Key);
    }

    public void ReleaseAsset() => OperationHandle?.Release();

    public override string ToString() => Key;
}
