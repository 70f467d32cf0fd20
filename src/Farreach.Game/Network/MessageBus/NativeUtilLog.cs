using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Farreach.Game.Network.MessageBus;

/// <summary>The message bus's log channel.</summary>
internal static class NativeUtilLog
{
    private const string Channel = "NativeUtil";

    public static void Warn(string message, params ReadOnlySpan<object?> args) =>
        ChannelLog.WarnToChannel(Channel, message, args);

    public static void Error(string message, params ReadOnlySpan<object?> args) =>
        ChannelLog.ErrorToChannel(Channel, message, args);

    /// <summary>
    /// A body as the log may show it: its members' names with every value hidden, since a body can carry a secret or a
    /// sign-in token. A body that is no JSON object is told by its length alone.
    /// </summary>
    public static string Masked(string contentsJson)
    {
        if (contentsJson.Length == 0)
            return "";
        try
        {
            if (JsonConvert.DeserializeObject<JToken>(contentsJson) is JObject body)
                return $"{{{string.Join(", ", body.Properties().Select(member => $"\"{member.Name}\": …"))}}}";
        }
        catch (JsonException) { }
        return $"({contentsJson.Length} characters)";
    }
}
