/*
 * Puts one event into the envelope message of its kind and hands the bytes to an uploader.
 * BuildSetters reads the wrapper's properties once by reflection; RecordEvent then asks the static
 * settings class whether the event is sampled, fills a new wrapper through the setter for the
 * event's runtime type, and adds it under its scope. Flushing, pausing and resuming are passed to
 * the uploader, so recorders built on the same one affect each other.
 */
using System.Reflection;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Google.Protobuf;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.Client;

/// <summary>
/// Records events of one wrapper type in one scope: sampled by the settings, set into a fresh wrapper by their type,
/// added to the shared uploader, and flushed at once or when the conditions are met.
/// </summary>
public class BaseTelemetryRecorder<TWrapper> : ITelemetryRecorder
    where TWrapper : IMessage<TWrapper>, new()
{
    /// <summary>Built once per wrapper type: a wrapper with two members of one type is refused.</summary>
    private static readonly Dictionary<Type, Action<TWrapper, object>> Setters = BuildSetters();

    public BaseTelemetryRecorder(
        IRpcManager? rpcManager,
        IAuthService? authService,
        TelemetryUploader uploader,
        Scope scopeId,
        InternalLogHandler logger
    )
    {
        (RpcManager, AuthService, Uploader, ScopeId, Logger) = (rpcManager, authService, uploader, scopeId, logger);
        telemetryEventSetters = Setters;
        Logger.Info("Initialized base recorder. Type: {0}", typeof(TWrapper).Name);
    }

    public IRpcManager? RpcManager { get; }
    public IAuthService? AuthService { get; }
    public InternalLogHandler Logger { get; }
    public TelemetryUploader Uploader { get; }
    public bool IsPaused { get; private set; }
    public Scope ScopeId { get; }
    public IReadOnlyDictionary<Type, Action<TWrapper, object>> telemetryEventSetters { get; }

    /// <summary>
    /// False for a missing manager or service too, since a null AuthService fails the pattern.
    /// Events of minors and of offline players are dropped, not kept for later.
    /// </summary>
    protected bool IsEnabled => RpcManager is not null && AuthService is { IsConnected: true, IsMinor: false };

    public virtual void RecordEvent<TEvent>(TEvent telemetryEvent)
        where TEvent : IMessage
    {
        if (!IsEnabled)
        {
            Logger.Info("RecordEvent - disabled.");
            return;
        }
        var name = typeof(TEvent).Name;
        var sampling = ClientTelemetrySettingsDownloader.ShouldEventBeSampled(name);
        var type = telemetryEvent.GetType();
        if (sampling.shouldBeSampled)
        {
            var wrapper = new TWrapper();
            // Throws KeyNotFoundException when the wrapper has no settable property of exactly
            // this type; CanHold lets a derived recorder check first.
            Setters[type](wrapper, telemetryEvent);
            Uploader.AddEvent(
                TelemetryRecorderUtilities.CreateTelemetryRecordProto(wrapper.ToByteString(), sampling.UsedProbability),
                ScopeId
            );
            Logger.Info("RecordEvent - {0} Sampled", type.FullName);
        }
        else
            Logger.Info(
                "RecordEvent - {0} is not sampled. {1}",
                type.FullName,
                ClientTelemetrySettingsDownloader.PlayerHash
            );
        // Runs for unsampled events as well, so a forced or due flush still reaches what earlier
        // events left in the uploader.
        if (ClientTelemetrySettingsDownloader.ShouldEventBeForceFlushed(name))
            Uploader.Flush();
        else
            Uploader.ConditionalFlush();
    }

    public virtual void Flush() => Uploader.Flush();

    public void Pause()
    {
        IsPaused = true;
        Uploader.Pause();
    }

    public void Resume()
    {
        IsPaused = false;
        Uploader.Resume();
    }

    protected static bool CanHold(Type eventType) => Setters.ContainsKey(eventType);

    private static Dictionary<Type, Action<TWrapper, object>> BuildSetters()
    {
        Dictionary<Type, Action<TWrapper, object>> setters = [];
        // Keeps message-typed properties with a public setter: a scalar fails the IMessage test,
        // and a repeated field of generated code has no setter.
        foreach (
            var property in typeof(TWrapper).GetProperties(
                BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly
            )
        )
            if (property.SetMethod is { IsPublic: true } && typeof(IMessage).IsAssignableFrom(property.PropertyType))
                setters.Add(property.PropertyType, (wrapper, value) => property.SetValue(wrapper, value));
        return setters;
    }
}
