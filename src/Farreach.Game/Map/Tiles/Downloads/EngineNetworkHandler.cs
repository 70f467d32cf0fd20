using Farreach.Game.Map.Tiles.Threading;
using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Downloads;

/// <summary>Downloads for the tile library; it never fails, every outcome is a response.</summary>
public interface INetworkHandler
{
    Task<NetworkResponse> RequestAsync(string? url, CancellationToken cancellationToken);
}

/// <summary>Downloads through the engine's web requests, on the main thread.</summary>
internal sealed class EngineNetworkHandler : INetworkHandler
{
    public async Task<NetworkResponse> RequestAsync(string? url, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
            return NetworkResponse.FromCancellation();
        if (string.IsNullOrEmpty(url))
            return Fail("Null or empty request URL");
        await ThreadScheduler.SwitchToMainThreadAsync();
        try
        {
            using var request = WebRequest.Get(url);
            await request.SendWebRequestAsync(cancellationToken);
            return request.IsSuccessful() ? NetworkResponse.FromSuccess(request.Data)
                : cancellationToken.IsCancellationRequested ? NetworkResponse.FromCancellation()
                : Fail($"Download failed with error '{request.Error}'", (StatusCode)request.StatusCode);
        }
        catch (Exception error)
        {
            return Fail($"Exception thrown while fetching tile: '{error.GetBaseException().Message}'");
        }
    }

    private static NetworkResponse Fail(string message, StatusCode status = StatusCode.Failed)
    {
        Log.Error(message);
        return NetworkResponse.FromFailure(status);
    }
}

/// <summary>Ties the engine's web requests to a cancellation token.</summary>
internal static class EngineWebRequestExtensions
{
    /// <summary>Called on the main thread; the abort goes through its context, whichever thread cancels.</summary>
    public static async Task SendWebRequestAsync(this WebRequest request, CancellationToken cancellationToken)
    {
        using var abort = cancellationToken.Register(request.Abort, useSynchronizationContext: true);
        await request.SendWebRequest();
    }

    public static bool IsSuccessful(this WebRequest request) => request.Result == WebResult.Success;
}
