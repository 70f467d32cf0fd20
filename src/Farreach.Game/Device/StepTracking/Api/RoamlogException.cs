namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>A failure that the step-tracking library reports through a future.</summary>
public class RoamlogException : Exception
{
    public RoamlogException() { }

    public RoamlogException(string message)
        : base(message) { }

    public RoamlogException(string message, Exception innerException)
        : base(message, innerException) { }
}
