using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Venues;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>What a screen hands to the game-mode manager to ask for a match.</summary>
public abstract class GameModeConfig(EnvironmentInfo? environmentInfo)
{
    public virtual bool showEnvironmentImmediatelyWhenLoaded => true;

    public virtual EnvironmentInfo? getEnvironmentInfo() => environmentInfo;

    /// <summary>The engine manager and mode controller that play this match; null when there are none.</summary>
    public virtual GameLogicPair? getGameLogic() => null;

    public override string ToString() => $"{GetType().Name}: (environmentInfo={environmentInfo.OrNullText()})";
}
