using System.Net;
using System.Text;

namespace Farreach.Game.Media.Debugging;

/// <summary>A developer's HTTP server that answers with text; the responder runs off the main thread. The game never starts one.</summary>
public sealed class WebServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, string> _responderMethod;

    public WebServer(string prefix, Func<HttpListenerRequest, string> responder)
    {
        _responderMethod = responder;
        _listener.Prefixes.Add(prefix);
        _listener.Start();
    }

    public void Run()
    {
        EngineLog.Info("Kicking up a webserver real quick.");
        _ = ServeNext();
    }

    public void Stop() => _listener.Close();

    public void Dispose() => Stop();

    private async Task ServeNext()
    {
        try
        {
            var context = await _listener.GetContextAsync().ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            _ = ServeNext();
            using var output = context.Response.OutputStream;
            var body = Encoding.UTF8.GetBytes(_responderMethod(context.Request));
            context.Response.ContentLength64 = body.Length;
            output.Write(body);
        }
        catch (Exception)
        {
            // A failed wait ends the loop, as a closed listener must; a failed answer costs only that request, whose
            // stream the using has closed. Neither is anyone's to hear of in a tool that answers the developer alone.
        }
    }
}
