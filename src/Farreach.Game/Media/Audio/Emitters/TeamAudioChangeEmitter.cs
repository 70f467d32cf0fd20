using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="TeamAudioActionEvent"/>.</summary>
public enum TeamAudioActionEventType
{
    SelectTeam,
    SelectTeamConfirm,
    PlayerFound,
    RecruitPlayer,
    KingMe,
}

/// <summary>Asks for a sound of team choice, recruiting and crowning.</summary>
public sealed class TeamAudioActionEvent(TeamAudioActionEventType kind, AudioActionType action = AudioActionType.Play)
    : AudioActionEvent(action)
{
    public TeamAudioActionEventType teamAudioActionEventType { get; } = kind;

    public override string ToString() => Describe(nameof(teamAudioActionEventType), teamAudioActionEventType);
}

/// <summary>Turns what happens in team choice, recruiting and crowning into a <see cref="TeamAudioActionEvent"/>.</summary>
public sealed class TeamAudioChangeEmitter : AudioEmitter
{
    public ServerGearType currentMenuGearType { get; set; }

    public void SelectTeam() => Publish(new TeamAudioActionEvent(TeamAudioActionEventType.SelectTeam));

    public void SelectTeamConfirm() => Publish(new TeamAudioActionEvent(TeamAudioActionEventType.SelectTeamConfirm));

    public void PlayerFound() => Publish(new TeamAudioActionEvent(TeamAudioActionEventType.PlayerFound));

    public void RecruitPlayer() => Publish(new TeamAudioActionEvent(TeamAudioActionEventType.RecruitPlayer));

    public void KingMe() => Publish(new TeamAudioActionEvent(TeamAudioActionEventType.KingMe));
}
