using Farreach.Game.Services.GameData.Venues;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>A drill, played on the opponent's home court unless an environment is given.</summary>
public abstract class DrillGameModeConfig(ServerMatch? match, EnvironmentInfo? environmentInfo)
    : OnlineGameModeConfig(environmentInfo, match)
{
    public override EnvironmentInfo? getEnvironmentInfo() => getOpponentEnvironmentInfoFromMatch();
}

/// <summary>The warm-up drill.</summary>
public sealed class ConditioningGameModeConfig(ServerMatch? match = null, EnvironmentInfo? environmentInfo = null)
    : DrillGameModeConfig(match, environmentInfo);
