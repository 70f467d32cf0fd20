using Farreach.Game.Media.Audio;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>Asks the match's audio to play a sound.</summary>
public class GameSoundEvent(string soundEventName, SceneObject? gameObject) : EventBase
{
    public string soundEventName { get; } = soundEventName;
    public SceneObject? gameObject { get; } = gameObject;

    public override string ToString() =>
        $"{GetType().Name}: ({soundEventName})({AssetUtil.getOwnerString(gameObject)})";
}

/// <summary>The same for augmented reality; nothing publishes it.</summary>
public sealed class ARSoundEvent(string soundEventName, SceneObject? gameObject) : EventBase
{
    public string soundEventName { get; } = soundEventName;
    public SceneObject? gameObject { get; } = gameObject;

    public override string ToString() =>
        $"{GetType().Name}: ({soundEventName})({AssetUtil.getOwnerString(gameObject)})";
}

/// <summary>Asks the match's audio to set a parameter of the sound engine.</summary>
public sealed class GameSoundParameter(string soundParameter, float parameterValue, SceneObject? gameObject) : EventBase
{
    public string soundParameter { get; } = soundParameter;
    public float parameterValue { get; set; } = parameterValue;
    public SceneObject? gameObject { get; } = gameObject;
    public float currentParameterValue { get; private set; }

    /// <summary>Until the sound engine is ready, this is the value read last.</summary>
    public float retrieveCurrentValue(SceneObject? emitter) =>
        SoundEngineAudioManager.ready is { } sound
            ? currentParameterValue = sound.getRtpcValue(soundParameter, emitter) ?? 0
            : currentParameterValue;

    public override string ToString() =>
        $"{GetType().Name}: (soundParameter={soundParameter})(parameterValue={parameterValue})(gameObject.name={AssetUtil.getOwnerString(gameObject)})";
}
