using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Courts;

/// <summary>Another player's athlete to look at; the summary of the player may be missing.</summary>
public sealed class OpponentProfileSetupData(UserSummary? userSummary, PlayerData opponentPlayerData) : ISetupData
{
    public UserSummary? UserSummary { get; } = userSummary;
    public PlayerData OpponentPlayerData { get; } = opponentPlayerData;
}
