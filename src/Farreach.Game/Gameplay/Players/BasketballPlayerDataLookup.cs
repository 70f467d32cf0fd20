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
public sealed class BasketballPlayerDataLookup(IReadOnlyList<BasketballPlayerData> _basketballPlayerDataMetaInfo)
    : DataObject
{
    public const string UNTITLED_PLAYER_ID = "untitled";
    private Dictionary<string, BasketballPlayerData>? _map;

    /// <summary>The row of an id that is listed with its exact case, else the untitled row.</summary>
    public BasketballPlayerData? GetBasketballPlayerDataByPlayerId(string playerId)
    {
        _map ??= _basketballPlayerDataMetaInfo
            .GroupBy(row => row.PlayerId)
            .ToDictionary(ids => ids.Key, ids => ids.Last());
        return _map.GetValueOrDefault(_map.ContainsKey(playerId) ? playerId : UNTITLED_PLAYER_ID);
    }
}
