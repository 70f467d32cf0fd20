using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>An athlete picked on the bench for the roster that another screen builds.</summary>
public sealed class UIPlayerBenchAddEvent(PlayerData playerData) : EventBase
{
    public PlayerData PlayerData { get; } = playerData;
}

/// <summary>An athlete to take off the roster that another screen builds.</summary>
public sealed class UIPlayerBenchRemoveEvent(PlayerData playerData) : EventBase
{
    public PlayerData PlayerData { get; } = playerData;
}

/// <summary>An athlete chosen on the bench, of the same shape as the other two.</summary>
public sealed class UIPlayerBenchSelectedEvent(PlayerData playerData) : EventBase
{
    public PlayerData PlayerData { get; } = playerData;
}
