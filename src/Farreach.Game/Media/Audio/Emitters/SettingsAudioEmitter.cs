namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="SettingsAudioActionEvent"/>.</summary>
public enum SettingsEventType
{
    CheckboxOn,
    CheckboxOff,
}

/// <summary>Asks for a sound of the settings screen.</summary>
public sealed class SettingsAudioActionEvent(SettingsEventType kind, AudioActionType action = AudioActionType.Play)
    : AudioActionEvent(action)
{
    public SettingsEventType settingsEventType { get; } = kind;

    public override string ToString() => Describe(nameof(settingsEventType), settingsEventType);
}

/// <summary>Turns what happens in the settings screen into a <see cref="SettingsAudioActionEvent"/>.</summary>
public sealed class SettingsAudioEmitter : AudioEmitter
{
    public void CheckBoxOn() => Publish(new SettingsAudioActionEvent(SettingsEventType.CheckboxOn));

    public void CheckBoxOff() => Publish(new SettingsAudioActionEvent(SettingsEventType.CheckboxOff));
}
