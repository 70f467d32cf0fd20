namespace Farreach.Game.Network.Halden.Tasks;

/// <summary>Lets the owner of a queued task withdraw it, from any thread.</summary>
public sealed class CancellationToken
{
    private int cancelled;

    public bool IsCancelled => Volatile.Read(ref cancelled) != 0;

    public void Cancel() => Volatile.Write(ref cancelled, 1);
}
