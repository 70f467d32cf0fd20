/*
 * Exchanges named JSON requests and responses with the phone through a message passer. A two-way
 * request stores a promise and a handler under a new id, and the response with that id completes
 * the promise. Incoming requests are looked up by name among the registered handlers, whose
 * results go back under the sender's id. The collections have no lock: sending, registering and
 * receiving are asserted to happen on the thread that built the proxy. Dispose fails the promises
 * still open, and later messages are ignored.
 */
using System.Globalization;
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Promises;
using Newtonsoft.Json;

namespace Farreach.Game.Network.MessageBus;

/// <summary>One library's end of the message bus: named requests to and from the phone, with JSON bodies.</summary>
public sealed class NativeProxy : IDisposable
{
    /// <summary>The kinds of message.</summary>
    public enum MessageModes
    {
        /// <summary>
        /// Outgoing messages carry the member's name, so renaming one changes what the phone
        /// receives. Incoming ones may also use the number.
        /// </summary>
        OneWayRequest = 0,
        TwoWayRequest = 1,
        Response = 2,
    }

    /// <summary>
    /// Handler takes the request's id and its JSON body.
    /// </summary>
    private sealed record ManagedRequestHandlerInfo(Action<int, string> Handler, bool ExpectsResponse);

    /// <summary>
    /// Captured at construction, so the proxy must be built on the thread that will use it.
    /// </summary>
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private readonly Dictionary<string, ManagedRequestHandlerInfo> _managedRequestHandlers = [];
    private readonly Dictionary<int, Action<string>> _nativeResponseHandlers = [];
    /// <summary>
    /// Two-way requests without an answer yet, kept so that Dispose can end them.
    /// </summary>
    private readonly HashSet<IPromise> _promisesInProgress = [];
    private readonly INativeProxyMessagePasser _messagePasser;
    /// <summary>
    /// One-way and two-way requests share this counter. It is raised before use, so the first id is
    /// 1.
    /// </summary>
    private int _nativeRequestCount;
    private bool _isDisposed;

    public NativeProxy(INativeProxyMessagePasser messagePasser)
    {
        _messagePasser = messagePasser;
        messagePasser.ReceivedMessageFromNative += OnReceivedMessageFromNative;
    }

    public void SendOneWayNativeRequest(string requestName, object? request = null)
    {
        AssertUsable();
        Send(MessageModes.OneWayRequest, requestName, ++_nativeRequestCount, request);
    }

    /// <summary>There is no time-out: the future ends with the phone's response, or with <see cref="Dispose"/>.</summary>
    public Future<TResponse> SendTwoWayNativeRequest<TResponse>(string requestName, object? request = null) =>
        SendTwoWayNativeRequestInternal<TResponse>(
            requestName,
            request is null ? "" : JsonConvert.SerializeObject(request)
        );

    /// <summary>
    /// The body arrives already serialized, so a request that cannot be serialized fails before a
    /// promise or handler is stored.
    /// </summary>
    private Future<TResponse> SendTwoWayNativeRequestInternal<TResponse>(string requestName, string requestJson)
    {
        AssertUsable();
        var promise = Promise<TResponse>.Create(out var future);
        var requestId = ++_nativeRequestCount;
        _promisesInProgress.Add(promise);
        _nativeResponseHandlers[requestId] = json =>
        {
            // The promise leaves the set before it completes, so a continuation that disposes the
            // proxy cannot have it completed twice. The removal happens inside the assertion's
            // argument and must survive any change to the assertion.
            Assert.That(_promisesInProgress.Remove(promise));
            TResponse response;
            try
            {
                response = ConvertFromJson<TResponse>(json);
            }
            catch (JsonException)
            {
                // Ends the request as failed: its promise has left the set that Dispose cancels, so an answer that
                // cannot be read would otherwise leave its caller waiting for ever, and a second answer would run
                // this handler again. The parser's message quotes the body, which can hold a secret, so it is left out.
                _nativeResponseHandlers.Remove(requestId);
                promise.CompleteFailed(
                    new InvalidDataException(
                        $"NativeProxy: the response to '{requestName}' is no {typeof(TResponse).Name}."
                    )
                );
                return;
            }
            Assert.That(_nativeResponseHandlers.Remove(requestId));
            promise.CompleteSucceeded(response);
        };
        // Sent last, so that a response given during this very call already finds its handler.
        _messagePasser.SendMessageToNative(new($"{MessageModes.TwoWayRequest}", requestName, requestId, requestJson));
        return future;
    }

    /// <summary>
    /// Add throws when the name already has a handler. The handler's future may succeed later; the
    /// response still carries the id of the request that started it.
    /// </summary>
    public void RegisterTwoWayManagedRequestHandler<TRequest, TResponse>(
        string requestName,
        Func<TRequest, Future<TResponse>> handler
    )
    {
        AssertUsable();
        _managedRequestHandlers.Add(
            requestName,
            new(
                (requestId, json) =>
                    handler(ConvertFromJson<TRequest>(json))
                        .OnSucceeded(response => Send(MessageModes.Response, requestName, requestId, response)),
                ExpectsResponse: true
            )
        );
    }

    public void UnregisterManagedRequestHandler(string requestName)
    {
        AssertUsable();
        Assert.That(_managedRequestHandlers.Remove(requestName));
    }

    public void Dispose()
    {
        Assert.That(!_isDisposed);
        // Set before the promises fail, so a continuation that tries to send a new request is
        // stopped by AssertUsable.
        _isDisposed = true;
        if (_promisesInProgress.Count > 0)
            NativeUtilLog.Warn("Force cancelling {0} requests in progress", _promisesInProgress.Count);
        // Loops over a copy, because completing a promise can run code that touches the set.
        foreach (var promise in _promisesInProgress.ToArray())
            promise.CompleteFailed(new PromiseCancelledException());
        _promisesInProgress.Clear();
    }

    private void OnReceivedMessageFromNative(ProxyMessageInfo message)
    {
        Assert.IsEqual(_mainThreadId, Environment.CurrentManagedThreadId);
        // The subscription made in the constructor stays after Dispose, so late messages can still
        // arrive here.
        if (_isDisposed)
            NativeUtilLog.Warn("Received native message after NativeProxy has been disposed of.  Ignoring message.");
        else if (!TryParseMode(message.MessageMode, out var mode))
            Assert.Fail("Received invalid value for message mode '{0}'.  Ignoring message", message.MessageMode);
        else if (!Enum.IsDefined(mode))
            Assert.Fail("Invalid message mode '{0}'", mode);
        else if (mode != MessageModes.Response)
            OnRequest(message, twoWay: mode == MessageModes.TwoWayRequest);
        else if (_nativeResponseHandlers.TryGetValue(message.RequestId, out var handler))
            handler(message.ContentsJson);
        else
            NativeUtilLog.Warn(
                "Could not find native response handler for request!  Response contents: {0}",
                NativeUtilLog.Masked(message.ContentsJson)
            );
    }

    private void OnRequest(ProxyMessageInfo message, bool twoWay)
    {
        if (!_managedRequestHandlers.TryGetValue(message.RequestName, out var entry))
        {
            NativeUtilLog.Warn(
                "Could not find managed request handler for request!  Request name: '{0}'.  Request contents: {1}",
                message.RequestName,
                NativeUtilLog.Masked(message.ContentsJson)
            );
            return;
        }
        // The mode must agree with the registration, because the sender of a two-way request waits
        // for a response and the sender of a one-way request does not.
        if (twoWay && !entry.ExpectsResponse)
            Assert.Fail(
                "Received two way managed request from native side but only one way managed request handler found"
            );
        else if (!twoWay && entry.ExpectsResponse)
            Assert.Fail(
                "Received one way managed request from native side but only two way managed request handler found"
            );
        entry.Handler(message.RequestId, message.ContentsJson);
    }

    /// <summary>
    /// A null body goes out as empty text, which ConvertFromJson reads as an empty object on the
    /// way in.
    /// </summary>
    private void Send(MessageModes mode, string requestName, int requestId, object? body) =>
        _messagePasser.SendMessageToNative(
            new($"{mode}", requestName, requestId, body is null ? "" : JsonConvert.SerializeObject(body))
        );

    /// <summary>A mode's name as it stands, or its number in decimal; a list of names or padded text is neither.</summary>
    private static bool TryParseMode(string text, out MessageModes mode)
    {
        // Enum.Parse alone would be too lenient: it would combine "OneWayRequest, Response" as 0 |
        // 2 and give Response.
        if (Enum.GetNames<MessageModes>().Contains(text, StringComparer.Ordinal))
        {
            mode = Enum.Parse<MessageModes>(text);
            return true;
        }
        // "1" gives TwoWayRequest, while "7" parses to an undefined mode that the caller rejects
        // with IsDefined. Text that is no number leaves mode at 0, so only the returned flag tells
        // it from OneWayRequest.
        var isNumber = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number);
        mode = (MessageModes)number;
        return isNumber;
    }

    /// <summary>
    /// Empty text becomes "{}", so a message without a body gives an object with default members.
    /// Date parsing is off, so text that looks like a date stays as sent. The JSON literal null
    /// still gives null for a reference type.
    /// </summary>
    private static T ConvertFromJson<T>(string json) =>
        JsonConvert.DeserializeObject<T>(
            json.Length == 0 ? "{}" : json,
            new JsonSerializerSettings { DateParseHandling = DateParseHandling.None }
        )!;

    private void AssertUsable()
    {
        Assert.IsEqual(_mainThreadId, Environment.CurrentManagedThreadId);
        Assert.That(!_isDisposed);
    }
}
