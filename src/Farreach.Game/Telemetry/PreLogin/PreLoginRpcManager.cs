using System.Net;
using System.Net.Http.Headers;
using Farreach.Game.Telemetry.PreLogin.Logging;
using Google.Protobuf;
using LogOptions = Farreach.Game.Telemetry.Client.Logging.LogOptions;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>
/// Posts telemetry to the analytics gateway and fetches its settings over HTTPS, with a small retry policy. An answer
/// of 500 means the gateway is struggling, so from then on this transport tries up to three times more.
/// </summary>
public class PreLoginRpcManager : IPreLoginRpcManager
{
    public const string UploadPath = "/gateway/client-telemetry-v2";
    public const string SettingsPath = UploadPath + "/settings";
    public const string ApiKeyHeader = "zor-analytics-api-key";
    private const int RetriesAfterServerError = 3;

    private static string? _endpointBaseUrl;

    private readonly string _apiKey;
    private readonly int _retryDelayMs;
    private readonly InternalLogHandler _logger = new(LogOptions.Basic);
    private int _retryCount;

    static PreLoginRpcManager() => FrameLoop.Resetting += () => _endpointBaseUrl = null;

    /// <param name="endpointBaseUrl">Scheme and host; it becomes every transport's, since there is one gateway.</param>
    public PreLoginRpcManager(string? endpointBaseUrl, string apiKey, int retryCount, int retryDelayMs)
    {
        _endpointBaseUrl = endpointBaseUrl;
        (_apiKey, _retryCount, _retryDelayMs) = (apiKey, retryCount, retryDelayMs);
    }

    public int RetryCount => Volatile.Read(ref _retryCount);

    public async Task<TResponse> SendAsync<TResponse>(IMessage request, CancellationToken cancel)
        where TResponse : IMessage<TResponse>, new()
    {
        var response = new TResponse();
        for (var attempt = 0; ; attempt++)
        {
            _logger.Info("SendAsync HttpWebResponse: retry #: " + attempt);
            try
            {
                var bytes = await ExecRequestAsync(request.ToByteArray(), cancel);
                response.MergeFrom(bytes);
                _logger.Info("SendAsync HttpWebResponse: response bytes are: " + bytes);
                return response;
            }
            catch (Exception exception)
            {
                if (attempt >= RetryCount)
                    throw new InvalidOperationException("Retry count exceeded", exception);
                _logger.Info("SendAsync caught exception: " + exception);
                cancel.ThrowIfCancellationRequested();
                await WaitMs();
                cancel.ThrowIfCancellationRequested();
            }
        }
    }

    /// <summary>One attempt at a post; a transport of another kind may make it its own way.</summary>
    public virtual async Task<byte[]> ExecRequestAsync(byte[] body, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _endpointBaseUrl + UploadPath)
        {
            Content = new ByteArrayContent(body)
            {
                Headers =
                {
                    ContentType = new MediaTypeHeaderValue("application/protobuf"),
                    ContentLength = body.Length,
                },
            },
        };
        request.Headers.Add(ApiKeyHeader, _apiKey);
        _logger.Info("ExecRequestAsync: sent request:" + request.RequestUri);
        using var response = await Workers.Run(() => Application.Http.SendAsync(request, cancel));
        if (!response.IsSuccessStatusCode)
        {
            var error = new HttpRequestException(
                $"The gateway answered {response.StatusCode}.",
                null,
                response.StatusCode
            );
            _logger.Info("ExecRequestAsync: status code:" + response.StatusCode);
            _logger.Info("ExecRequestAsync: caught exception:" + error.Message);
            if (response.StatusCode == HttpStatusCode.InternalServerError)
                Volatile.Write(ref _retryCount, RetriesAfterServerError);
            cancel.ThrowIfCancellationRequested();
            throw error;
        }
        return await response.Content.ReadAsByteArrayAsync(cancel);
    }

    /// <remarks>
    /// Awaited, not run through on the calling thread: on the virtual clock the request itself is a background job,
    /// and a job that blocked on it would wait for a job queued behind itself, and the fetch would hang.
    /// </remarks>
    public async Task<byte[]> Get(CancellationToken cancel)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, _endpointBaseUrl + SettingsPath);
                request.Headers.Add(ApiKeyHeader, _apiKey);
                _logger.Info("GetAsync: starting request");
                using var response = await Workers.Run(() => Application.Http.SendAsync(request, cancel));
                response.EnsureSuccessStatusCode();
                return await response.Content.ReadAsByteArrayAsync(cancel);
            }
            catch (Exception exception)
                when (exception is HttpRequestException or InvalidOperationException || TimedOut(exception, cancel))
            {
                _logger.Info("GetAsync: caught exception:" + exception.Message);
                cancel.ThrowIfCancellationRequested();
                if (attempt >= RetryCount)
                    throw;
                await WaitMs();
            }
        }
    }

    /// <summary>
    /// The HTTP client reports its own time-out as a cancellation; only one that the caller asked for ends the tries,
    /// a time-out is a failed attempt like any other.
    /// </summary>
    private static bool TimedOut(Exception exception, CancellationToken cancel) =>
        exception is OperationCanceledException && !cancel.IsCancellationRequested;

    /// <summary>Completes once the retry delay has passed on the host's clock.</summary>
    public Task WaitMs()
    {
        var done = new TaskCompletionSource();
        ITimer? timer = null;
        timer = Time.Clock.CreateTimer(
            _ =>
            {
                done.TrySetResult();
                timer?.Dispose();
            },
            null,
            TimeSpan.FromMilliseconds(_retryDelayMs),
            Timeout.InfiniteTimeSpan
        );
        _logger.Info("WaitMs: " + _retryDelayMs);
        return done.Task;
    }
}
