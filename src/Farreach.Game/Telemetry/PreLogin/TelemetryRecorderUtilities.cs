/*
 * Holds the process-wide attributes of pre-login telemetry and builds each event record from them,
 * giving it a new id and copying in the user id and the minor flag; a frame-loop reset restores
 * the defaults.
 */
using Corvane.Platform.Analytics.Telemetry.V1;
using Farreach.Game.Telemetry.Client;
using Google.Protobuf;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>Builds pre-login records. Its attributes are its own: the main library's user id never reaches them.</summary>
public static class TelemetryRecorderUtilities
{
    static TelemetryRecorderUtilities() => FrameLoop.Resetting += Reset;

    public static PlatformInformation PlatformInformation { get; set; } = new();
    public static string NetworkConnectivityType { get; set; } = "";
    public static string GameContext { get; set; } = "";
    /// <summary>
    /// Copied into a record when it is built, so a change reaches only later records.
    /// </summary>
    public static string UserId { get; set; } = "";
    public static string PreLoginUserId { get; set; } = "";
    public static string PreloginUserIdDirectory { get; set; } = "";
    /// <summary>
    /// A record built while this is true is marked as not queryable.
    /// </summary>
    public static bool IsMinor { get; set; }

    /// <summary>The event name and scope are the recorder's to fill.</summary>
    public static TelemetryEventRecordProto CreateTelemetryEventRecordProto(ByteString encodedMessage) =>
        new()
        {
            Common = new TelemetryMetadataProto
            {
                IsQueryable = !IsMinor,
                UserId = UserId,
                RecordId = UlidText.New(),
            },
            EncodedMessage = encodedMessage,
        };

    public static void Reset()
    {
        (PlatformInformation, NetworkConnectivityType, GameContext) = (new(), "", "");
        (UserId, PreLoginUserId, PreloginUserIdDirectory, IsMinor) = ("", "", "", false);
    }
}
