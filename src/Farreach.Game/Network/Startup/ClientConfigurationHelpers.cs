/*
 * Formats a configuration request as a single line of name and value pairs.
 */
using Corvane.Ostrel.Network.ClientConfig;
using Farreach.Protocol;

namespace Farreach.Game.Network.Startup;

/// <summary>Writes a configuration request for the log.</summary>
public static class ClientConfigurationHelpers
{
    /// <summary>
    /// As an extension method it can be called on a null request, which yields a marker text
    /// instead of an exception. The graphics details are not included.
    /// </summary>
    public static string GetDisplayString(this ClientConfigurationRequestProto? request) =>
        request is null
            ? "<null>"
            : $"{request.GetType().Name}:(targetEnv={request.TargetEnvId})(clientVersion={request.ClientVersion})"
                + $"(clientOS={request.ClientOs.SchemaName()})(osVersion={request.OsVersion})(deviceModel={request.DeviceModel})"
                + $"(buildNumber={request.BuildNumber})(productName={request.ProductName})";
}
