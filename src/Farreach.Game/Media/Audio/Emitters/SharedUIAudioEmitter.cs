namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="SharedUIAudioActionEvent"/>.</summary>
public enum SharedUIEventType
{
    NewTab,
    BirthdayDropDownOpen,
    BirthdayDropDownTick,
}

/// <summary>Asks for a sound of the controls that screens share.</summary>
public sealed class SharedUIAudioActionEvent(SharedUIEventType kind, AudioActionType action = AudioActionType.Play)
    : AudioActionEvent(action)
{
    public SharedUIEventType sharedUIEventType { get; } = kind;

    public override string ToString() => Describe(nameof(sharedUIEventType), sharedUIEventType);
}

/// <summary>Turns what happens in the controls that screens share into a <see cref="SharedUIAudioActionEvent"/>.</summary>
public sealed class SharedUIAudioEmitter : AudioEmitter
{
    public void NewTab() => Publish(new SharedUIAudioActionEvent(SharedUIEventType.NewTab));

    public void BirthdayDropDownOpen() => Publish(new SharedUIAudioActionEvent(SharedUIEventType.BirthdayDropDownOpen));

    public void BirthdayDropDownTick() => Publish(new SharedUIAudioActionEvent(SharedUIEventType.BirthdayDropDownTick));
}
