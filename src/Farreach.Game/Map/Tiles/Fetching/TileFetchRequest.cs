using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Threading;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Fetching;

/// <summary>The wait for one tile of a bundle; the first of its callers to cancel ends it for all.</summary>
internal sealed class TileFetchRequest(TileCoord tileCoord) : IDisposable
{
    private readonly TaskCompletionSource<MapTileData?> _tcs =
        TaskCompletionSourceEx.CreateAsyncTaskCompletionSource<MapTileData?>();
    private readonly DisposableList<Registration> _cancellationRegistrations = [];

    public event Action<TileFetchRequest>? Canceled;

    public TileCoord TileCoord => tileCoord;
    public Task<MapTileData?> Task => _tcs.Task;

    public void RegisterCancellationToken(CancellationToken cancellationToken)
    {
        var registration = new Registration(cancellationToken.Register(OnCanceled));
        lock (_cancellationRegistrations)
            _cancellationRegistrations.Add(registration);
    }

    public void SetResult(MapTileData? mapTileData) => _tcs.TrySetResult(mapTileData);

    public void SetFailed(Exception exception) => _tcs.TrySetException(exception);

    public void Dispose()
    {
        lock (_cancellationRegistrations)
            _cancellationRegistrations.Dispose();
    }

    private void OnCanceled()
    {
        _tcs.TrySetResult(null);
        Canceled?.Invoke(this);
    }

    /// <summary>Unregisters without waiting for a running callback, which may itself be waiting to dispose this request.</summary>
    private sealed class Registration(CancellationTokenRegistration registration) : IDisposable
    {
        public void Dispose() => registration.Unregister();
    }
}
