/*
 * Wraps each athlete level of an update in a record and keeps the records as a list, which callers
 * search themselves because there is no lookup by level.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Progression;

/// <summary>The stat values of one athlete level.</summary>
public sealed class PlayerProgression(PlayerProgressionProto? proto)
{
    /// <summary>
    /// Like the stats below, read from the held message at each call and not copied, so a change to
    /// the message shows here.
    /// </summary>
    public int level => proto?.Level ?? 0;
    public int perimeterShootPerfectSpotSize => proto?.PerimeterShootPerfectSpotSize ?? 0;
    public int midRangeShootPerfectSpotSize => proto?.MidRangeShootPerfectSpotSize ?? 0;
    public int speed => proto?.Speed ?? 0;
    public int defense => proto?.Defense ?? 0;
    public int dunkPower => proto?.DunkPower ?? 0;
    public int blocking => proto?.Blocking ?? 0;
    public int stealing => proto?.Stealing ?? 0;
    public int ballHandling => proto?.BallHandling ?? 0;
    public int stamina => proto?.Stamina ?? 0;

    public override string ToString() => $"{GetType().Name}: (level={level})";
}

/// <summary>The per-level stat values, in the server's order.</summary>
public sealed class PlayerProgressionDataModel : GameDataList<PlayerProgression>
{
    protected override string recordsFormat => "([{0}] entries):\n{1}";

    protected override string recordSeparator => "\n";

    /// <summary>
    /// An index here is a position, not a level: compare the level property to find one.
    /// </summary>
    public List<PlayerProgression> playerProgressionList => Records;

    public void set(GameDataPlayerProgressionDataUpdate data) => Fill(data.playerProgressionList);
}
