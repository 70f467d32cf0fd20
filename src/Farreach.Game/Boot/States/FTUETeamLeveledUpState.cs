using Farreach.Game.Boot.Flow;

namespace Farreach.Game.Boot.States;

/// <summary>Shows nothing; its bit tells the map that street athletes may appear.</summary>
public sealed class FTUETeamLeveledUpState() : FTUEState(BootStep.TEAM_LEVELED_UP), ISkipForReturningUser
{
    protected override async Task enter() => raiseDone();
}
