using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Economy;

/// <summary>One kind of ticket to an arena's tournaments.</summary>
public sealed class ArenaPass(ArenaPassProto proto)
{
    public string arenaPassId => proto.ArenaPassId;
    public bool isMultiPass => proto.IsMultipass;
    public int coinPurchasePrice => proto.VcCost;

    public override string ToString() =>
        $"{GetType().Name}:({arenaPassId})(isMulti={isMultiPass})(coinPurchasePrice={coinPurchasePrice})";
}

/// <summary>The arena passes by id.</summary>
public sealed class ArenaPassDataModel() : GameDataTable<string, ArenaPass>(pass => pass.arenaPassId)
{
    public void set(GameDataArenaPassDataUpdate data) => Fill(data.arenaPasses);

    public List<ArenaPass> arenaPasses => Records;

    /// <summary>The ids in the order of the passes, a repeated one as often as it comes.</summary>
    public List<string> arenaPassIds => Keys;

    /// <summary>The passes by id; of two with one id, the later.</summary>
    public Dictionary<string, ArenaPass> arenaPassLookup => ByKey;

    public List<ArenaPass>? getArenaPasses() => RecordsIfReady;

    public List<string>? getArenaPassIds() => isModelReady() ? arenaPassIds : null;

    public ArenaPass? getArenaPass(string? arenaPassId) => Find(arenaPassId);
}
