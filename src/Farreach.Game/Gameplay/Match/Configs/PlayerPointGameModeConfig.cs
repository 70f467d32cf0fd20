using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>The drill against an athlete met on the map.</summary>
public sealed class PlayerPointGameModeConfig : DrillGameModeConfig
{
    public PlayerPointGameModeConfig(PlayerPointData? playerPointData)
        : base(null, playerPointData?.getEnvironment()) => this.playerPointData = playerPointData;

    /// <summary>For a rematch: the same place and athlete, and no match yet.</summary>
    public PlayerPointGameModeConfig(PlayerPointGameModeConfig other)
        : base(null, other.getEnvironmentInfo()) => playerPointData = other.playerPointData;

    public PlayerPointData? playerPointData { get; }

    public override string ToString() => $"{base.ToString()}(playerPointData={playerPointData.OrNullText()})";
}
