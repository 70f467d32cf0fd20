/*
 * Wraps the inventory's practice counters: the counts are read from the message on each access,
 * while the two rollover times are converted once, at construction.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Matches;

/// <summary>How many practice games the user has played.</summary>
public sealed class PracticeMatchTracking(PracticeMatchTrackingProto proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public int practiceGamesPlayed => proto.PracticeGamesPlayed;
    public int practiceGamesPlayedDay => proto.PracticeGamesPlayedDay;
    /// <summary>
    /// Nothing here compares either time with the clock or resets the counts when it passes.
    /// </summary>
    public InstantWrapper rollOverTime { get; } = new(proto.RolloverTime);
    public InstantWrapper clientRollOverTime { get; } = new(proto.ClientRolloverTime);

    public override string ToString() =>
        $"{base.ToString()}(practiceGamesPlayed={practiceGamesPlayed}, rollOverTime={rollOverTime}, clientRollOverTime={clientRollOverTime}, practiceGamesPlayedDay={practiceGamesPlayedDay})";
}
