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

    public List<ArenaPass>? getArenaPasses() => RecordsIfReady;

    public List<string>? getArenaPassIds() => isModelReady() ? Keys : null;

    public ArenaPass? getArenaPass(string? arenaPassId) => Find(arenaPassId);
}
