namespace Farreach.Game.Services;

/// <summary>A service that can say why it is not ready yet.</summary>
public interface IServiceDebugger
{
    /// <summary>Null once the service is ready.</summary>
    string? getWaitingReasons();
}
