using Farreach.Engine.Assets;

namespace Farreach.Game.Collectibles;

/// <summary>One load from the catalogue, started by the first request and shared by all later ones.</summary>
internal sealed class SharedLoad<T>(Func<string, Handle<T>>? start = null)
    where T : class
{
    private Handle<T>? _handle;

    public T? Loaded => _handle is { IsValid: true, Succeeded: true } ? _handle.Result : null;

    /// <summary>
    /// Null without a key, after a failure and when cancelled. A cancelled request leaves the load to the next one
    /// rather than release it: another request may be waiting on the same load and would then answer nothing, and a
    /// released load would only be started again for the same asset, which the catalogue keeps alive regardless.
    /// </summary>
    public async Task<T?> Get(string? key, CancellationTokenSource? cts)
    {
        if (string.IsNullOrEmpty(key) || cts.IsCancelled())
            return null;
        if (_handle is not { IsValid: true })
            _handle = (start ?? Catalogue.LoadAsync<T>)(key);
        var handle = _handle;
        if (!handle.IsDone)
            await Wait.Until(() => handle.IsDone || !handle.IsValid || cts.IsCancelled());
        return cts.IsCancelled() ? null : Loaded;
    }

    /// <param name="discard">Gets the result, now or when a load under way ends.</param>
    public void Release(Action<T>? discard = null)
    {
        if (_handle is not { IsValid: true } handle)
            return;
        handle.Completed += done =>
        {
            if (done.Succeeded)
                discard?.Invoke(done.Result);
        };
        handle.Release();
    }
}
