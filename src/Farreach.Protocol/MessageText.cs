using System.Globalization;
using Google.Protobuf;

namespace Farreach.Protocol;

/// <summary>
/// The text a message gives in a log or a debugger: its type and its size on the wire, never its fields, the social
/// service's messages included. The messages carry no schema, so nothing reads their fields by name; and many of them
/// hold what must not reach a log in the clear (session and access tokens, passwords, signed upload addresses, the
/// names and phone numbers of the player's contacts), which a text made of their fields would write out wherever a
/// message is logged.
/// </summary>
public static class MessageText
{
    public static string Of(IMessage message) =>
        string.Create(CultureInfo.InvariantCulture, $"{message.GetType().Name} ({message.CalculateSize()} bytes)");
}
