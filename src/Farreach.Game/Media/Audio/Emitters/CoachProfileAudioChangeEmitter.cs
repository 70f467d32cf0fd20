using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="CoachProfileAudioActionEvent"/>.</summary>
public enum CoachProfileEventType
{
    MilestoneClick,
    MilestoneCollect,
}

/// <summary>Asks for a sound of the coach profile.</summary>
public sealed class CoachProfileAudioActionEvent(
    CoachProfileEventType kind,
    AudioActionType action = AudioActionType.Play
) : AudioActionEvent(action)
{
    public CoachProfileEventType coachProfileEventType { get; } = kind;

    public override string ToString() => Describe(nameof(coachProfileEventType), coachProfileEventType);
}

/// <summary>Turns what happens in the coach profile into a <see cref="CoachProfileAudioActionEvent"/>.</summary>
public sealed class CoachProfileAudioChangeEmitter : AudioEmitter
{
    public ServerGearType currentMenuGearType { get; set; }

    public void MilestoneClick() => Publish(new CoachProfileAudioActionEvent(CoachProfileEventType.MilestoneClick));

    public void MilestoneCollect() => Publish(new CoachProfileAudioActionEvent(CoachProfileEventType.MilestoneCollect));
}
