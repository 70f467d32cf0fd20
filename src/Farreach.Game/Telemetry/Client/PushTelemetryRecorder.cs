/*
 * Turns the metadata of a marketing push, a JSON object, into one marketing event.
 * RecordPushOpened ignores other push types, has CreatePushEvent parse the metadata, then records
 * the result and flushes. Metadata that is null or cannot be read is logged and yields no event,
 * so a malformed push does not throw from the parsing into the caller.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using EventType = MarketingTelemetryPushNotificationEvent.Types.PushNotificationEventType;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Tells the marketing back end what became of a marketing push: received, or opened.</summary>
public sealed class PushTelemetryRecorder : BaseTelemetryRecorder<InternalMarketingTelemetryWrapper>
{
    public PushTelemetryRecorder(IRpcManager? rpcManager, IAuthService? authService, TelemetryUploader uploader)
        : base(rpcManager, authService, uploader, Scope.Marketing, new InternalLogHandler(LogOptions.CommonTelemetry))
    {
        // This setting is static, so it replaces the default for JsonConvert throughout the
        // process, not just for this recorder.
        JsonConvert.DefaultSettings = () => new JsonSerializerSettings { MaxDepth = 128 };
        Logger.Verbose("Initialized PushTelemetryRecorder.");
    }

    public void RecordPushOpened(string? type, string? metadata, bool wasOpened)
    {
        Logger.Verbose("Record push opened {0} {1} {2}", type, metadata, wasOpened);
        // The comparison is exact and case-sensitive; a null type also stops here.
        if (type != "marketing")
            return;
        if (CreatePushEvent(metadata, wasOpened ? EventType.Opened : EventType.Received) is not { } pushEvent)
            return;
        RecordEvent(pushEvent);
        // Flushing comes after RecordEvent so that the new event is already there to be flushed.
        Flush();
    }

    private InternalMarketingTelemetry? CreatePushEvent(string? metadata, EventType eventType)
    {
        if (metadata is null)
        {
            Logger.Warn("Push metadata is null");
            return null;
        }
        try
        {
            // The event time is the moment of this call, not a time taken from the metadata.
            var common = new CommonMarketingTelemetryMetadata { EventTimestampMs = TimeUtil.UtcNowMs() };
            foreach (var (name, value) in JObject.Parse(metadata))
            {
                // Strings are taken without quotes and other values as their JSON text, so 42 and
                // "42" both become the text 42. A JSON null becomes empty text.
                var text = value?.Type == JTokenType.String ? value.Value<string>() ?? "" : value?.ToString() ?? "";
                Logger.Verbose("Push metadata parsed: {0} {1}", name, text);
                // Names not listed here are logged and skipped, and a listed name that is absent
                // leaves its field at the default.
                switch (name)
                {
                    case "campaign_id":
                        // Text that is not a whole number, including empty text, throws here, and
                        // the catch below then gives up the whole event rather than just this
                        // field.
                        common.CampaignExperimentId = long.Parse(
                            text,
                            System.Globalization.CultureInfo.InvariantCulture
                        );
                        break;
                    case "local_send_time":
                        common.LocalSendTime = text;
                        break;
                    case "environment_id":
                        common.EnvironmentId = text;
                        break;
                    case "environment_project_id":
                        common.EnvironmentProjectId = text;
                        break;
                    case "treatment_group":
                        common.TreatmentGroup = text;
                        break;
                }
            }
            return new()
            {
                Metadata = new() { CommonMetadata = common },
                PushNotificationEvent = new() { EventType = eventType },
                CommonFilters = TelemetryRecorderUtilities.CreateCommonFiltersProto(),
            };
        }
        catch (Exception exception)
        {
            // Null tells RecordPushOpened to stop before recording or flushing.
            Logger.Error("CreatePushEvent", exception.Message);
            return null;
        }
    }
}
