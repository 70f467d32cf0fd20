using Corvane.Platform.Analytics.Telemetry;
using Google.Protobuf;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Builds records and their common filters from the attributes that the service was built with.</summary>
public static class TelemetryRecorderUtilities
{
    static TelemetryRecorderUtilities() => FrameLoop.Resetting += Reset;

    public static PlatformInformation PlatformInformation { get; set; } = new();
    public static string NetworkConnectivityType { get; set; } = "";
    public static string GameContext { get; set; } = "";
    public static string PreLoginUserId { get; set; } = "";

    /// <summary>
    /// Where "Guid.txt" is looked for; the data directory when empty, not the working directory. A desktop game is
    /// started from anywhere: whatever file of that name lay there, written by no part of the game, would be read
    /// whole and sent to the server as the player's id, and a fresh data directory, which is how a player starts
    /// anew, would still carry it.
    /// </summary>
    public static string PreloginUserIdDirectory { get; set; } = "";

    public static ClientTelemetryRecordProto CreateTelemetryRecordProto(
        ByteString encodedMessage,
        double samplingProbability
    )
    {
        var filters = CreateCommonFiltersProto();
        filters.SamplingProbability = samplingProbability;
        return new()
        {
            RecordId = UlidText.New(),
            ClientTimestampMs = TimeUtil.NowMs(),
            EncodedMessage = encodedMessage,
            CommonFilters = filters,
        };
    }

    public static ClientTelemetryCommonFilterProto CreateCommonFiltersProto()
    {
        var platform = PlatformInformation;
        return new()
        {
            OperatingSystemName = platform.OperatingSystemName,
            ApplicationIdentifier = platform.ApplicationIdentifier,
            DeviceModel = platform.DeviceModel,
            LocaleCountryCode = platform.LocaleCountryCode,
            LocaleLanguageCode = platform.LocaleLanguageCode,
            QualityLevel = platform.QualityLevel,
            Timezone = platform.Timezone,
            GraphicsDeviceVendor = platform.GraphicsDeviceVendor,
            GraphicsDeviceName = platform.GraphicsDeviceName,
            GraphicsDeviceType = platform.GraphicsDeviceType,
            GraphicsShaderLevel = platform.GraphicsShaderLevel,
            LanguageCode = platform.LocaleLanguageCode,
            NetworkConnectivityType = NetworkConnectivityType,
            GameContext = GameContext,
        };
    }

    /// <summary>The device's pre-login user id from "Guid.txt", read once; empty when there is none.</summary>
    public static string GetPreLoginUserId()
    {
        if (PreLoginUserId.Length > 0)
            return PreLoginUserId;
        var directory = PreloginUserIdDirectory.Length > 0 ? PreloginUserIdDirectory : Application.DataDirectory;
        var path = Path.Combine(directory, "Guid.txt");
        try
        {
            if (File.Exists(path))
                PreLoginUserId = File.ReadAllText(path);
        }
        catch (IOException exception)
        {
            // Told on the process's own output; the id stays as it was, so the next ask reads the file again.
            Console.WriteLine(exception.Message);
        }
        return PreLoginUserId;
    }

    /// <summary>Forgets the attributes, for a new host or a soft reload.</summary>
    public static void Reset()
    {
        (PlatformInformation, NetworkConnectivityType, GameContext) = (new(), "", "");
        (PreLoginUserId, PreloginUserIdDirectory) = ("", "");
    }
}
