using Farreach.Game.Accounts.Auth;

namespace Farreach.Game.Accounts.Support;

/// <summary>
/// The support library's routine host, made on first use in the scene that is active then. When it goes, its routines
/// end and the requests they still wait for are aborted; the next use makes a new one.
/// </summary>
public sealed class SupportDeskRoutineUtil : RoutineHost<SupportDeskRoutineUtil>
{
    private readonly List<WebRequest> _requests = [];

    /// <summary>Sends the request and holds it until the routine that waits for it lets it go.</summary>
    public Task<WebRequest> Send(WebRequest request)
    {
        _requests.Add(request);
        return request.Send();
    }

    public void Release(WebRequest request)
    {
        _requests.Remove(request);
        request.Dispose();
    }

    protected override void OnDestroy()
    {
        foreach (var request in _requests)
            request.Dispose();
        _requests.Clear();
    }
}
