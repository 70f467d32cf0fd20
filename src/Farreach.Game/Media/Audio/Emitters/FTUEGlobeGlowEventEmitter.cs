using Farreach.Game.Map.World.Events;

namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>Reports each of the four pulses a second of the first-run globe's glow.</summary>
public sealed class FTUEGlobeGlowEventEmitter : AudioEmitter
{
    /// <summary>The point of a pulse at which it is reported; a pulse runs from -2 to 2.</summary>
    public float periodicTimeToSendEvent;

    private float _createdAt;
    private bool sentThisCycle;

    protected override void OnCreate() => _createdAt = Time.GameTime;

    protected override void OnUpdate()
    {
        var reached = 4 * (Time.GameTime - _createdAt) % 1 * 4 - 2 >= periodicTimeToSendEvent;
        if (reached && !sentThisCycle)
            Publish(new FTUEGlobeGlowPeriodicEvent());
        sentThisCycle = reached;
    }
}
