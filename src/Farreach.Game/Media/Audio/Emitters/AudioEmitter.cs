namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The base of the small components whose operations a layout binds to its controls and animations.</summary>
public abstract class AudioEmitter : Component
{
    protected static void Publish<T>(T audioEvent)
        where T : EventBase => EventBusRef.Bus?.PublishNow(audioEvent);
}
