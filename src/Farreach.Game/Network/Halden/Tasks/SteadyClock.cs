namespace Farreach.Game.Network.Halden.Tasks;

/// <summary>A clock that never goes back.</summary>
public interface IElapsedTime
{
    double Milliseconds { get; }
}

/// <summary>The host's monotonic time; only differences between readings mean anything.</summary>
public sealed class SteadyClock : IElapsedTime
{
    public TimeSpan ElapsedTime => Time.Clock.GetElapsedTime(0);
    public double Milliseconds => ElapsedTime.TotalMilliseconds;
}
