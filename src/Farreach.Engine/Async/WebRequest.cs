/*
 * Runs one HTTP exchange and reports its end as state instead of exceptions. Send starts Exchange
 * once; Exchange hands Transfer to Workers, then waits in the frame loop for it to finish or for
 * an abort. Transfer fills in the status, headers and data as they arrive and turns what it
 * catches into a result, but only Exchange sets Result, on which IsDone rests. Headers and Timeout
 * must be set before Send, since they are read as the exchange runs.
 */
using System.Net.Http.Headers;
using System.Runtime.CompilerServices;
using System.Text;

namespace Farreach.Engine.Async;

/// <summary>How a web request stands or ended.</summary>
public enum WebResult
{
    /// <summary>
    /// Must stay the zero value: a new request reads as in progress, even before it is sent.
    /// </summary>
    InProgress,
    Success,
    /// <summary>
    /// No response headers came; a malformed URL or content type ends here too.
    /// </summary>
    ConnectionError,
    /// <summary>
    /// The response came whole but its status is outside 200 to 299; Data still holds the body.
    /// </summary>
    HttpError,
    /// <summary>
    /// The headers came but reading the body failed, so StatusCode is set while Data stays empty.
    /// </summary>
    ReceiveError,
}

/// <summary>One HTTP exchange over <see cref="Application.Http"/>. It ends on the main thread, never throws, and can be polled or awaited.</summary>
public sealed class WebRequest(
    HttpMethod method,
    string url,
    byte[]? body = null,
    string? contentType = "application/octet-stream"
) : IDisposable
{
    private readonly CancellationTokenSource _abort = new();
    private Task<WebRequest>? _exchange;

    public string Url => url;
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>On the host's clock; zero means none.</summary>
    public TimeSpan Timeout { get; set; }
    public WebResult Result { get; private set; }
    public bool IsDone => Result != WebResult.InProgress;
    public int StatusCode { get; private set; }
    public string? Error { get; private set; }
    public byte[] Data { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Data);
    public Dictionary<string, string> ResponseHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    /// <summary>A null <paramref name="contentType"/> sends the body with no "Content-Type" header at all.</summary>
    public static WebRequest Post(string url, byte[] body, string? contentType = "application/octet-stream") =>
        new(HttpMethod.Post, url, body, contentType);

    /// <summary>An empty <paramref name="contentType"/> is sent as a "Content-Type" header with no value.</summary>
    public static WebRequest Put(string url, byte[] body, string contentType = "application/octet-stream") =>
        new(HttpMethod.Put, url, body, contentType);

    public static WebRequest PostJson(string url, string json) =>
        Post(url, Encoding.UTF8.GetBytes(json), "application/json");

    /// <summary>
    /// Names and values are escaped one by one, so separators inside them survive: "a b" with
    /// "c&amp;d" becomes a%20b=c%26d.
    /// </summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        Post(
            url,
            Encoding.UTF8.GetBytes(
                string.Join('&', fields.Select(f => $"{Uri.EscapeDataString(f.Key)}={Uri.EscapeDataString(f.Value)}"))
            ),
            "application/x-www-form-urlencoded"
        );

    /// <summary>Sends the request, once however often this is called.</summary>
    public Task<WebRequest> Send() => _exchange ??= Exchange();

    public TaskAwaiter<WebRequest> GetAwaiter() => Send().GetAwaiter();

    /// <summary>Sends the request as an operation that is done, on the main thread, once the exchange has ended.</summary>
    public AsyncOperation SendWebRequest() => new(Send());

    public void Abort() => _abort.Cancel();

    /// <summary>
    /// Only aborts, so results already received can still be read afterwards.
    /// </summary>
    public void Dispose() => Abort();

    private async Task<WebRequest> Exchange()
    {
        using var timer =
            Timeout > TimeSpan.Zero
                ? Time.Clock.CreateTimer(_ => Abort(), null, Timeout, System.Threading.Timeout.InfiniteTimeSpan)
                : null;
        var transfer = Workers.Run(Transfer);
        // Tested once per frame, so the result appears in the frame loop and not in the middle of
        // a frame's other work. Testing the abort as well ends the wait without depending on how
        // soon the transfer reacts to it.
        await Wait.Until(() => transfer.IsCompleted || _abort.IsCancellationRequested);
        (Result, Error) = transfer.IsCompleted
            ? await transfer
            : (WebResult.ConnectionError, "Request timed out or was aborted");
        return this;
    }

    private async Task<(WebResult, string?)> Transfer()
    {
        var failure = WebResult.ConnectionError;
        try
        {
            using var request = new HttpRequestMessage(method, url);
            if (body is not null)
            {
                request.Content = new ByteArrayContent(body);
                // An entry in Headers wins over the constructor's argument. Null then sends no
                // header, an empty string sends an empty one, and anything else must parse as a
                // media type.
                var type = Headers.TryGetValue("Content-Type", out var set) ? set : contentType;
                if (type?.Length > 0)
                    request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
                else if (type is not null)
                    request.Content.Headers.TryAddWithoutValidation("Content-Type", "");
            }
            // The request's headers refuse names that belong to content, such as Content-Encoding,
            // and these go to the body's headers instead. Without a body they are dropped, and the
            // Contains test keeps Content-Type from being added twice.
            foreach (var (name, value) in Headers)
                if (
                    !request.Headers.TryAddWithoutValidation(name, value)
                    && request.Content?.Headers.Contains(name) == false
                )
                    request.Content.Headers.TryAddWithoutValidation(name, value);
            // Returning once the headers are read, before the body, is what lets a failed
            // connection be told from a failed download.
            using var response = await Application.Http.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                _abort.Token
            );
            StatusCode = (int)response.StatusCode;
            // The library keeps response and content headers apart; here they share one
            // dictionary, and repeated values are joined, "a" and "b" giving "a,b".
            foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
                ResponseHeaders[name] = string.Join(',', values);
            // From here on the server has answered, so an exception counts as a failure to
            // receive.
            failure = WebResult.ReceiveError;
            Data = await response.Content.ReadAsByteArrayAsync(_abort.Token);
            return response.IsSuccessStatusCode
                ? (WebResult.Success, null)
                : (WebResult.HttpError, $"HTTP/1.1 {StatusCode} {response.ReasonPhrase}");
        }
        catch (Exception exception)
        {
            return (failure, exception.Message);
        }
    }
}
