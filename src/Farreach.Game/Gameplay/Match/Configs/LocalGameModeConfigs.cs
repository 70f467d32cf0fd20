using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Venues;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>The tutorial match.</summary>
public sealed class FTUEGameModeConfig(EnvironmentInfo? environmentInfo) : GameModeConfig(environmentInfo)
{
    public override GameLogicPair? getGameLogic() => GameLogicPair.Tutorial;
}

/// <summary>A match without the server between two named athletes. No mode plays it, nor the three kinds below.</summary>
public class AILocalGameModeConfig(EnvironmentInfo? environmentInfo, string? player1, string? player2)
    : GameModeConfig(environmentInfo)
{
    public string? player1 { get; } = player1;
    public string? player2 { get; } = player2;

    public override string ToString() => $"{base.ToString()}(p1={player1.OrNullText()})(p2={player2.OrNullText()})";
}

/// <summary>A match to watch.</summary>
public sealed class DemoReelGameModeConfig(EnvironmentInfo? environmentInfo, string? player1, string? player2)
    : AILocalGameModeConfig(environmentInfo, player1, player2);

/// <summary>A match of random input.</summary>
public sealed class AIControlMasherGameModeConfig(EnvironmentInfo? environmentInfo) : GameModeConfig(environmentInfo);

/// <summary>A look at an empty court.</summary>
public sealed class CourtWalkGameModeConfig(EnvironmentInfo? environmentInfo) : GameModeConfig(environmentInfo);
