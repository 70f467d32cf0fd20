/*
 * Offers the game a table of functions and carries out what comes through it: sign-in, batches of
 * actions, map entities, map settings and location. The game hands over its callbacks and channel
 * handles first, and then calls the update function regularly. Work that finishes elsewhere, such
 * as a reply or a sign-in result, is posted to one queue, which Update flushes, so the game hears
 * of it during its own call. Stop gives the handles back and clears the channels, after which the
 * channel callbacks do nothing.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.MapView;
using Farreach.Game.Network.Halden.Native;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Phone.Plugin;

/// <summary>
/// The phone's client library, behind its function table. One lives from a start of the plug-in to its stop;
/// what must outlast a reload is in <see cref="SimulatedPhone"/>.
/// </summary>
internal sealed class CorvaneLabsPlugin
{
    private const double AccuracyMetres = 5;
    private const double SecondsBetweenIdleFixes = 1;
    private const double SecondsBetweenSettingsTries = 2;

    /// <summary>
    /// The callbacks and handles that the game registered. All also holds the downstream and sync
    /// handles, which are kept only so that Stop can delete them.
    /// </summary>
    private sealed record Channels(
        CallCallback Call,
        DeleteCallback Delete,
        nint Auth,
        nint Location,
        nint Settings,
        nint[] All
    );

    private readonly SimulatedPhone _phone;
    private readonly NativeCalls _calls = new();
    private readonly ServerSession _session;
    private readonly BatchSender _batches;
    private readonly EntityStream _entities;
    private readonly NativeCalls.PinnedText _country,
        _language,
        _timezone;
    /// <summary>
    /// The handles of requests still waiting for a reply, each with the callback that deletes it,
    /// so that Stop can release them.
    /// </summary>
    private readonly Dictionary<nint, DeleteCallback> _replyHandles = [];
    private Channels? _channels;
    private PluginState _state = PluginState.Init;
    private LocationData _lastFix;
    private GeoPoint? _debugPosition;
    /// <summary>
    /// Ids run from 1 to int.MaxValue and then start at 1 again, never giving 0: int.MaxValue %
    /// int.MaxValue is 0, plus 1 is 1.
    /// </summary>
    private int _lastRpcId;
    private readonly Action<nint> _sendFix;

    public CorvaneLabsPlugin(SimulatedPhone phone)
    {
        _phone = phone;
        _session = new ServerSession(ReportAuth);
        _batches = new BatchSender(_session);
        _entities = new EntityStream(_session);
        // A batch that was carried out may have changed the entities around the player, so they
        // are refreshed at once.
        _batches.Succeeded += _entities.Refresh;
        // Made once: the phone tells the game its place in nearly every frame while it walks.
        _sendFix = buffer => _channels?.Call(_channels.Location, buffer);
        (_country, _language, _timezone) = (
            new(phone.CountryCode),
            new(phone.LanguageCode),
            new(Time.Clock.LocalTimeZone.Id)
        );
    }

    private bool CanLocate => _phone.Permissions.IsGranted(PhonePermission.Location);
    /// <summary>
    /// Unix time in seconds, with milliseconds as the fraction: 1,500 ms gives 1.5.
    /// </summary>
    private static double Now => Time.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;

    /// <summary>
    /// Builds the function table. Functions the phone does not offer answer NotSupported, while
    /// settings that make no difference here are accepted with Success and ignored.
    /// </summary>
    public J7NativeBindings GetJ7Api() =>
        new()
        {
            // Both come in every frame of a walk: neither wraps its work in a new delegate.
            J7PluginAddSnitchLog = (_, group, level, message) =>
            {
                Log(group, level, message);
                return ApiError.Success;
            },
            J7PluginAddSnitchMarker = _ => ApiError.NotSupported,
            J7PluginBeginTrace = _ => ApiError.NotSupported,
            J7PluginDeferLocationPermissionRequest = _ => ApiError.Success,
            J7PluginEndTrace = () => ApiError.NotSupported,
            J7PluginGetDeviceCountryCode = Getter(() => _country.Address),
            J7PluginGetDeviceLanguageCode = Getter(() => _language.Address),
            J7PluginGetDeviceTimezone = Getter(() => _timezone.Address),
            J7PluginGetState = Getter(() => _state),
            J7PluginOnPause = () => Do(() => _state = PluginState.Pause),
            J7PluginOnResume = () => Do(() => _state = PluginState.Active),
            J7PluginOnStart = () => Do(Start),
            J7PluginOnStop = () => Do(Stop),
            J7PluginOnUpdate = () =>
            {
                Update();
                return ApiError.Success;
            },
            J7PluginSetBackgroundMode = _ => ApiError.Success,
            J7PluginSetCallbacks = (call, delete, auth, location, downstream, sync, settings) =>
                Do(() =>
                    _channels = new(
                        call,
                        delete,
                        auth,
                        location,
                        settings,
                        [auth, location, downstream, sync, settings]
                    )
                ),
            J7PluginSetProduct = (_, _) => ApiError.Success,
            J7PluginSetUserAgent = _ => ApiError.Success,
            J7PluginStartSnitch = _ => ApiError.NotSupported,
            J7PluginStopSnitch = () => ApiError.NotSupported,
            J7PluginSync = () => Do(_entities.Refresh),
            J7MapAddView = (out viewId, in _) => Unsupported(out viewId),
            J7MapClearCache = () => Do(_entities.Clear),
            J7MapGetCompassHeading = Getter(() => new CompassHeadingData(_phone.Location.Heading, Now)),
            J7MapGetCurrentLocation = Getter(Fix),
            J7MapGetMaxViews = Getter(() => 1),
            J7MapGetView = (_, out view) => Unsupported(out view),
            J7MapGetViewCount = Getter(() => 1),
            J7MapRemoveView = _ => ApiError.NotSupported,
            J7MapSetView = SetView,
            J7ServerProcessEvents = (send, allocate, _, out left) =>
            {
                // Reports that no events are left over.
                left = 0;
                _entities.Play(send, allocate);
                return ApiError.Success;
            },
            J7ServerRequestAuthToken = RequestAuthToken,
            J7ServerGenerateRpcId = Getter(() => _lastRpcId = _lastRpcId % int.MaxValue + 1),
            J7ServerSend = Send,
            J7ServerSetDebugInfo = (address, size) => Do(() => SetDebugPosition(new NativeBytes(address, size).Copy())),
            J7ServerSetServer = address => Do(() => _session.Address = address),
            J7ServerTerminateSession = () => Do(_session.Terminate),
            J7GameFindEntitiesInView = _ => ApiError.NotSupported,
        };

    private void Start()
    {
        // Set before the fetch starts, because its loop runs only while the state is not Stop.
        _state = PluginState.Start;
        FetchMapSettings().Forget();
    }

    private void Stop()
    {
        _state = PluginState.Stop;
        _session.Abandon();
        (_phone.MapView, _phone.HasDebugPosition) = (null, false);
        // The handles go before the channels are cleared, since the delete callback is itself read
        // from _channels.
        Array.ForEach(_channels?.All ?? [], handle => _channels!.Delete(handle));
        _channels = null;
        foreach (var (handle, delete) in _replyHandles)
            delete(handle);
        _replyHandles.Clear();
    }

    private void Update()
    {
        // Posted work comes first, so the game gets replies and sign-in results before this
        // update's entities and location.
        _calls.Flush();
        _entities.Update();
        var fix = Fix();
        // The time is left out of the comparison, or every fix would count as a change. A phone
        // standing still after a fix at 10.0 s sends its next at 11.0 s or later, and a move or a
        // changed permission is sent in the next update.
        var hasChanged = fix with { TimestampS = 0 } != _lastFix with { TimestampS = 0 };
        if (hasChanged || fix.TimestampS - _lastFix.TimestampS >= SecondsBetweenIdleFixes)
            NativeCalls.Call(_sendFix, _lastFix = fix);
    }

    /// <summary>
    /// Without the location permission the fix holds no place, only the time and the denied status,
    /// so the game still learns why.
    /// </summary>
    private LocationData Fix() =>
        CanLocate
            ? new(
                _phone.Location.Position.Latitude,
                _phone.Location.Position.Longitude,
                0,
                AccuracyMetres,
                Now,
                ProviderStatus.Running,
                LocationType.Measured
            )
            : new() { TimestampS = Now, ProviderStatus = ProviderStatus.PermissionDenied };

    /// <summary>
    /// Asks for the map settings until a readable answer comes or the plug-in stops. A failed or
    /// damaged answer costs a pause of two seconds, then another try.
    /// </summary>
    private async Task FetchMapSettings()
    {
        while (_state != PluginState.Stop)
        {
            using var request = WebRequest.Get($"https://{Hosts.Game}{LinkPaths.MapSettings}");
            request.Timeout = TimeSpan.FromSeconds(SecondsBetweenSettingsTries);
            if ((await request).Result == WebResult.Success && IsReadable(request.Data))
            {
                // The channel is looked up when the posted work runs, not now, so settings that
                // arrive around a stop are dropped.
                _calls.Post(() =>
                    NativeCalls.Lend([request.Data], buffer => _channels?.Call(_channels.Settings, buffer))
                );
                return;
            }
            await Wait.RealSeconds(SecondsBetweenSettingsTries);
        }

        static bool IsReadable(byte[] settings)
        {
            try
            {
                // Settings that parse but name no map provider also count as unreadable, and are
                // fetched again.
                return Wire.Parse<Corvane.Platform.Maps.Proto.TEMP.MapCompositionRoot>(settings).MapProvider.Count > 0;
            }
            catch (InvalidProtocolBufferException)
            {
                EngineLog.Info("CorvaneLabsPlugin: The map settings arrived damaged.");
                return false;
            }
        }
    }

    private ApiError SetView(int viewId, in ViewPointData view)
    {
        // There is one view only; any other id is refused and leaves the stored view alone.
        if (viewId != MapViewManager.MAIN_VIEW_ID)
            return ApiError.InvalidParameters;
        (_entities.View, _phone.MapView) = (view, new GeoPoint(view.latitudeDeg, view.longitudeDeg));
        return ApiError.Success;
    }

    /// <summary>
    /// Empty info takes the debug position away. The length is tested first, so empty bytes are
    /// never parsed into a position of 0, 0.
    /// </summary>
    private void SetDebugPosition(byte[] info)
    {
        _phone.HasDebugPosition = info.Length > 0;
        _debugPosition =
            info.Length > 0 && Wire.Parse<DebugInfoProto>(info) is var position
                ? new(position.Latitude, position.Longitude)
                : null;
    }

    /// <summary>
    /// Only the first size bytes of the array are the token. Success means that the sign-in has
    /// begun; its outcome comes later through ReportAuth.
    /// </summary>
    private ApiError RequestAuthToken(string authId, byte[] token, int size, in SessionOptionsData options)
    {
        var request = new SignInRequest
        {
            ProviderId = authId,
            Credentials = ByteString.CopyFrom(token, 0, size),
            PreventAccountCreation = options.preventAccountCreation != 0,
        };
        _session.SignIn(request).Forget();
        return ApiError.Success;
    }

    private void ReportAuth(NativeChannelAuthEvent authEvent)
    {
        // Remembered now and compared when the event is delivered, so that a result from a session
        // since replaced does not reach the game.
        var generation = _session.Generation;
        _calls.Post(() =>
        {
            if (generation == _session.Generation)
                NativeCalls.Call(buffer => _channels?.Call(_channels.Auth, buffer), authEvent);
        });
    }

    /// <summary>
    /// Copies the game's request into a batch and returns at once; Success says only that it was
    /// taken on. The real status and the payloads reach the call callback later, under the same
    /// rpcId.
    /// </summary>
    private ApiError Send(
        int timeoutMs,
        int retryDelayMs,
        int count,
        int[] methods,
        nint bodies,
        int[] sizes,
        int rpcId,
        nint handle,
        CallCallback call,
        DeleteCallback delete
    )
    {
        // A debug position wins over the real one, which is sent only with the location
        // permission. With neither, the batch carries no position.
        var batch = new ActionBatch
        {
            Position = (_debugPosition ?? (CanLocate ? _phone.Location.Position : null))?.ToProto(),
        };
        // The bodies lie end to end in one buffer, so the address moves on by each size: with
        // sizes 3 and 5, the second body starts at byte 3. They are copied here, before the call
        // returns, since the sending goes on after it.
        for (var i = 0; i < count; bodies += sizes[i++])
            batch.Actions.Add(new BatchedAction { Method = methods[i], Payload = CopyOf(bodies, sizes[i]) });
        // Noted before the exchange starts, so that a stop during the wait finds the handle.
        _replyHandles[handle] = delete;
        Exchange().Forget();
        return ApiError.Success;

        async Task Exchange()
        {
            var (status, payloads) = await _batches.Send(batch, timeoutMs, retryDelayMs);
            _calls.Post(() =>
            {
                // The native reply is built inside Lend because it points to the entries lent
                // there.
                NativeCalls.Lend(
                    payloads,
                    entries =>
                        NativeCalls.Call(
                            buffer => call(handle, buffer),
                            new NativeRpcReply(rpcId, status, entries, payloads.Count)
                        )
                );
                // Forgotten as it is deleted, so that a later Stop does not delete the handle a
                // second time.
                _replyHandles.Remove(handle);
                delete(handle);
            });
        }
    }

    // Copied once, straight from the game's buffer.
    private static unsafe ByteString CopyOf(nint bytes, int size) =>
        ByteString.CopyFrom(new ReadOnlySpan<byte>((void*)bytes, size));

    private static void Log(string group, LogLevelInternal level, string message)
    {
        // The routine lines come with every request and every fix, and would bury all others.
        if (level == LogLevelInternal.Info && !HaldenSingleton.verboseLogging)
            return;
        // Any level other than Info and Warning is logged as an error.
        var kind = level switch
        {
            LogLevelInternal.Info => LogKind.Info,
            LogLevelInternal.Warning => LogKind.Warning,
            _ => LogKind.Error,
        };
        EngineLog.Write(new(kind, group.Length > 0 ? $"Halden: [{group}] {message}" : $"Halden: {message}"));
    }

    private static ApiError Do(Action action)
    {
        action();
        return ApiError.Success;
    }

    /// <summary>
    /// The value is read anew at each call, not when the table is built, so the game sees the
    /// current state.
    /// </summary>
    private static J7NativeBindings.Getter<T> Getter<T>(Func<T> read) =>
        (out value) =>
        {
            value = read();
            return ApiError.Success;
        };

    private static ApiError Unsupported<T>(out T value)
        where T : struct
    {
        // An out parameter must be set even when the call is refused.
        value = default;
        return ApiError.NotSupported;
    }
}
