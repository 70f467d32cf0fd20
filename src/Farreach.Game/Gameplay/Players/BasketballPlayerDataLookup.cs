using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Protocol;

namespace Farreach.Game.Gameplay.Players;

/// <summary>An athlete's pictures.</summary>
public sealed record BasketballPlayerData(string PlayerId, Sprite? Portrait, Sprite? TeamLogo, ServerTeam Team)
{
    public override string ToString() =>
        $"{GetType().Name}: playerId={PlayerId}, portrait={Portrait}, teamLogo={TeamLogo}, team={Team.SchemaName()}";
}

/// <summary>A table of athletes' pictures, in which a later row replaces an earlier one.</summary>
public sealed class BasketballPlayerDataLookup(IReadOnlyList<BasketballPlayerData> rows) : DataObject
{
    public const string UNTITLED_PLAYER_ID = "untitled";

    public BasketballPlayerData? GetBasketballPlayerDataByPlayerId(string playerId) =>
        rows.LastOrDefault(row => row.PlayerId == playerId)
        ?? rows.LastOrDefault(row => row.PlayerId == UNTITLED_PLAYER_ID);
}
