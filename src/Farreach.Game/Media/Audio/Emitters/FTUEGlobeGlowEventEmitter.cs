using Farreach.Game.Map.World.Events;

namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>Reports each of the four pulses a second of the first-run globe's glow.</summary>
public sealed class FTUEGlobeGlowEventEmitter : AudioEmitter
{
    /// <summary>The point of a pulse at which it is reported; a pulse runs from -2 to 2.</summary>
    public float periodicTimeToSendEvent;

    private bool sentThisCycle;

    /// <summary>The pulses keep time with the scene, not with the emitter, which may come later.</summary>
    protected override void OnUpdate()
    {
        var t = 4 * Time.TimeSinceLevelLoad;
        var reached = (t - Math.Truncate((double)t)) * 4 - 2 >= periodicTimeToSendEvent;
        if (reached && !sentThisCycle)
            Publish(new FTUEGlobeGlowPeriodicEvent());
        sentThisCycle = reached;
    }
}
