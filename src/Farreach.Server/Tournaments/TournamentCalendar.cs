/*
 * Works out which tournament each arena holds from the clock, so a regular edition needs no
 * storage: its id, the arena's id and an edition number, is enough to rebuild it. Only tournaments
 * that a developer created or cut short have a row in the table, and that row takes precedence
 * over the computed edition. Build lists one tournament per arena, and Find turns an id into its
 * details for the entries, rounds and leaderboard.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;

namespace Farreach.Server.Tournaments;

/// <summary>Which tournament each arena holds. Editions follow the clock, staggered so that some have always just begun.</summary>
public sealed class TournamentCalendar(Database db) : Feature, ILiveTopic
{
    // A finished edition stays listed for this long, so that its players see it end.
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(2);

    // Only developers change the calendar.
    public override IReadOnlyList<string> Migrations =>
        [
            "CREATE TABLE rescheduled_tournaments (id TEXT PRIMARY KEY, listed_until INTEGER NOT NULL, info BLOB NOT NULL)",
        ];

    public DataUpdateMessageProto Build(DateTimeOffset now)
    {
        var special = db.Query(
            $"SELECT info FROM rescheduled_tournaments WHERE listed_until > {now} ORDER BY rowid DESC",
            row => row.Message<TournamentInfoItemProto>(0)
        );
        // The edition is the number of whole cycles since the arena's opening: 2.7 cycles give
        // edition 2. Asking Find, rather than computing the times here, lets an edition that was
        // finished early show its stored end.
        var regular = Enumerable
            .Range(0, VenueTable.Arenas.Count)
            .Select(arena =>
                Find($"{VenueTable.Arenas[arena].ArenaId}.{(int)((now - Opening(arena)) / FormatOf(arena).Cycle)}")!
            );
        // DistinctBy keeps the first of each arena, so a special tournament hides the regular
        // edition, and the newest of several specials wins.
        return new()
        {
            GameDataTournamentInfoDataUpdate = new()
            {
                ActiveTournaments = { special.Concat(regular).DistinctBy(info => info.ArenaId) },
            },
        };
    }

    public TournamentInfoItemProto? Find(string id)
    {
        // The lookup ignores listed_until, so an altered tournament keeps its stored times after
        // it leaves the list, and entries can still be closed against it.
        if (
            db.Message<TournamentInfoItemProto>($"SELECT info FROM rescheduled_tournaments WHERE id = {id}") is
            { } special
        )
            return special;
        // Comparing the id with its rebuilt form allows one spelling per edition: "x.07" parses as
        // 7 but is refused, so nobody can enter the same edition under two ids.
        if (
            id.Split('.') is not [var arenaId, var number]
            || !int.TryParse(number, out var edition)
            || id != $"{arenaId}.{edition}"
            || edition is < 0 or > 2_000_000
        )
            return null;
        var (index, arena) = VenueTable.Arenas.Index().FirstOrDefault(arena => arena.Item.ArenaId == arenaId);
        if (arena is null)
            return null;
        var start = Opening(index) + edition * FormatOf(index).Cycle;
        return TournamentTable.Describe(id, arena, FormatOf(index), start, start + FormatOf(index).Cycle - Interval);
    }

    [Action(Method.CreateDebugTournamentInfo, DeveloperOnly = true)]
    private CreateDebugTournamentInfoResponseProto Create(
        ActionContext context,
        CreateDebugTournamentInfoRequestProto request
    )
    {
        if (
            VenueTable.Arenas.FirstOrDefault(arena => arena.ArenaId == request.ArenaId) is not { } arena
            || request.EndInMinutes <= request.StartInMinutes
        )
            return new();
        var format = TournamentTable.Formats.FirstOrDefault(
            format => format.Name == request.TournamentPresetId,
            TournamentTable.Formats[0]
        );
        Reschedule(
            TournamentTable.Describe(
                $"special.{context.Random.GetHexString(8)}",
                arena,
                format,
                context.Now.AddMinutes(request.StartInMinutes),
                context.Now.AddMinutes(request.EndInMinutes)
            )
        );
        return new() { Created = true };
    }

    [Action(Method.DebugFinishTournament, DeveloperOnly = true)]
    private FinishTournamentResponseProto Finish(ActionContext context, FinishTournamentRequestProto request)
    {
        if (Find(request.TournamentId) is not { } info)
            return new() { Response = GenericResponseStatusError };
        Reschedule(new(info) { EndTime = context.Now.ToProto() });
        return new() { Response = GenericResponseStatusSuccess };
    }

    /// <summary>
    /// REPLACE deletes the row with the same id and inserts a new one with a fresh rowid, which
    /// puts the latest change first in Build.
    /// </summary>
    private void Reschedule(TournamentInfoItemProto info) =>
        db.Execute(
            $"REPLACE INTO rescheduled_tournaments VALUES ({info.TournamentId}, {info.EndTime.ToTime() + Interval}, {info})"
        );

    private static TournamentFormat FormatOf(int arena) =>
        TournamentTable.Formats[arena % TournamentTable.Formats.Count];

    /// <summary>
    /// Six arenas with a one-hour cycle would open ten minutes apart. Reordering or adding arenas
    /// or formats moves the times of editions whose ids players already hold.
    /// </summary>
    private static DateTimeOffset Opening(int arena) =>
        DateTimeOffset.UnixEpoch + FormatOf(arena).Cycle / VenueTable.Arenas.Count * arena;
}
