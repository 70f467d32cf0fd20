using Farreach.Engine.Assets;

namespace Farreach.Game.Collectibles;

/// <summary>One load from the catalogue, started by the first request and shared by all later ones.</summary>
/// <param name="keepOnCancel">
/// Whether a cancelled request leaves the load in place and answers at once, as for a view that stays. Otherwise the
/// request that started the load waits, when cancelled, for it to end and then gives it back; a request that only
/// joined a running load answers at the next frame once cancelled and leaves the load to the others.
/// </param>
internal sealed class SharedLoad<T>(Func<string, Handle<T>>? start = null, bool keepOnCancel = false)
    where T : class
{
    private Handle<T>? _handle;
    private int _waiting;
    private bool _served;

    public T? Loaded => _handle is { IsValid: true, Succeeded: true } ? _handle.Result : null;

    /// <summary>A load is under way: a request made now waits on it rather than starting another.</summary>
    public bool IsLoading => _handle is { IsValid: true, IsDone: false };

    /// <summary>
    /// Null without a key, after a failure and when cancelled. A cancelled request gives the load back, so that the
    /// next request loads again; not while another request still waits on it, which would then answer nothing, or
    /// once one has taken its result, which would be released from under the screen that shows it.
    /// </summary>
    public async Task<T?> Get(string? key, CancellationTokenSource? cts)
    {
        if (string.IsNullOrEmpty(key) || cts.IsCancelled())
            return null;
        var starts = _handle is not { IsValid: true };
        if (starts)
            (_handle, _served) = ((start ?? Catalogue.LoadAsync<T>)(key), false);
        var handle = _handle!;
        var answersOnCancel = keepOnCancel || !starts;
        _waiting++;
        try
        {
            if (!handle.IsDone)
                await Wait.Until(() => handle.IsDone || !handle.IsValid || answersOnCancel && cts.IsCancelled());
        }
        finally
        {
            _waiting--;
        }
        if (!cts.IsCancelled())
        {
            _served |= handle == _handle && Loaded is not null;
            return Loaded;
        }
        if (!keepOnCancel && _waiting == 0 && !_served && handle == _handle)
            Release();
        return null;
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
