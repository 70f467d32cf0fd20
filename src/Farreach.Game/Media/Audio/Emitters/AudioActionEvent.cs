namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>Whether a sound is to start or to end.</summary>
public enum AudioActionType
{
    Play,
    Stop,
}

/// <summary>The base of the events by which screens ask for a sound without knowing which one.</summary>
public abstract class AudioActionEvent(AudioActionType action) : EventBase
{
    public AudioActionType audioActionType { get; } = action;

    protected string Describe(string kindName, Enum kind) =>
        $"{base.ToString()} ({kindName}={kind}) (audioActionType={audioActionType})";
}
