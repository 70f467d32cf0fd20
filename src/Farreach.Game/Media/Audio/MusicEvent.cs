namespace Farreach.Game.Media.Audio;

/// <summary>The kinds of <see cref="MusicEvent"/>.</summary>
public enum MusicEventType
{
    PrepareNextTrack,
}

/// <summary>The music reached the user cue named <see cref="musicState"/>.</summary>
public sealed class MusicEvent(MusicEventType type, string cue) : EventBase
{
    public MusicEventType musicEventType { get; } = type;
    public string musicState { get; } = cue;

    public override string ToString() =>
        $"{base.ToString()} (musicEventType={musicEventType}) (musicState={musicState})";
}
