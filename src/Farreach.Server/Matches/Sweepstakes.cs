/*
 * Records a sweepstakes entry for a won match while an event is running. The Referee calls Enter,
 * which finds the event in the settings, counts today's entries in the account's ledger and adds
 * one if the cap allows. It then writes the new total to the inventory under the same event id.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;
using Farreach.Server.Storage;

namespace Farreach.Server.Matches;

/// <summary>Gives an entry for each win, up to a daily cap, while the settings name a running sweepstakes event.</summary>
public sealed class Sweepstakes(
    ServerOptions options,
    InventoryStore inventories,
    AccountRecords records,
    LocalDays days
)
{
    private const int DailyCap = 10;

    /// <summary>
    /// The start is inclusive and the expiry exclusive. A missing time reads as 0, so without an
    /// expiry no event runs.
    /// </summary>
    private string? EventAt(DateTimeOffset now) =>
        Setting("activeSweepstakesEventStart") <= now.ToUnixTimeSeconds()
        && now.ToUnixTimeSeconds() < Setting("activeSweepstakesEventExpiry")
            ? options.SettingOverrides.GetValueOrDefault("activeSweepstakesEventId") as string
            : null;

    public void Enter(ActionContext context)
    {
        if (EventAt(context.Now) is not { } eventId)
            return;
        var (ledger, end) = (
            records.Get<SweepstakesProto>(context.AccountId, eventId),
            days.EndOfDay(context).ToProto()
        );
        // Entries are stamped with the second their day ends, so those sharing today's stamp are
        // today's.
        var today = ledger.SweepstakesEntryInfo.Count(entry => entry.LimitId == $"{end.Seconds}");
        if (today >= DailyCap)
            return;
        ledger.SweepstakesEntryInfo.Add(
            new SweepstakesEntryInfoProto
            {
                EntryReason = "win",
                Entries = 1,
                Timestamp = context.NowMs,
                LimitId = $"{end.Seconds}",
            }
        );
        ledger.TotalEntries++;
        records.Put(context.AccountId, ledger, eventId);
        // The timestamp is filled in by the entry that reaches the cap: with 9 before, the tenth
        // sets it to the day's end.
        var capLifts = today + 1 == DailyCap ? end : new();
        inventories
            .Of(context)
            .Set(
                new SweepstakesTrackingProto
                {
                    TotalEntries = ledger.TotalEntries,
                    TicketCapTimestamp = capLifts,
                    ClientTicketCapTimestamp = capLifts,
                },
                eventId
            );
    }

    private long Setting(string name) => Convert.ToInt64(options.SettingOverrides.GetValueOrDefault(name));
}
