using System.Globalization;
using Google.Protobuf;

namespace Farreach.Protocol;

/// <summary>
/// The text a message gives in a log or a debugger: its type and its size on the wire. The messages carry no
/// schema, so nothing reads their fields by name, and a token or a password held in one is never written out.
/// </summary>
public static class MessageText
{
    public static string Of(IMessage message) =>
        string.Create(CultureInfo.InvariantCulture, $"{message.GetType().Name} ({message.CalculateSize()} bytes)");
}
