namespace Farreach.Engine.Physics;

/// <summary>A component that hears of trigger overlaps; both sides of an overlap are told.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>Not called when one of the two was disabled while they overlapped.</summary>
    void OnTriggerExit(Collider other) { }
}
