using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Progression;

/// <summary>The stat values of one athlete level.</summary>
public sealed class PlayerProgression(PlayerProgressionProto proto)
{
    public int level => proto.Level;
    public int perimeterShootPerfectSpotSize => proto.PerimeterShootPerfectSpotSize;
    public int midRangeShootPerfectSpotSize => proto.MidRangeShootPerfectSpotSize;
    public int speed => proto.Speed;
    public int defense => proto.Defense;
    public int dunkPower => proto.DunkPower;
    public int blocking => proto.Blocking;
    public int stealing => proto.Stealing;
    public int ballHandling => proto.BallHandling;
    public int stamina => proto.Stamina;

    public override string ToString() => $"{GetType().Name}: (level={level})";
}

/// <summary>The per-level stat values, in the server's order.</summary>
public sealed class PlayerProgressionDataModel : GameDataList<PlayerProgression>
{
    protected override string recordsFormat => "([{0}] entries):\n{1}";

    protected override string recordSeparator => "\n";

    public List<PlayerProgression> playerProgressionList => Records;

    public void set(GameDataPlayerProgressionDataUpdate data) => Fill(data.playerProgressionList);
}
