using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Network.Startup;

/// <summary>What the two requests that precede sign-in share.</summary>
internal static class BootRequests
{
    /// <summary>Sends the request and waits until it is done, or that many seconds of game time have passed.</summary>
    public static Task SendWithin(this WebRequest request, double seconds)
    {
        var deadline = Time.ExactGameTime + seconds;
        request.Send().Forget();
        return Wait.Until(() => request.IsDone || Time.ExactGameTime > deadline);
    }

    /// <summary>The reply's body as a message, or null when it is none or does not parse.</summary>
    public static T? Read<T>(this WebRequest request)
        where T : class, IMessage<T>, new()
    {
        try
        {
            return Wire.Parse<T>(request.Data);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }
}
