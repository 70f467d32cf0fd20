/*
 * Carries out the user's tournament actions against the server: joining, starting, choosing the
 * active athlete, entering matches, forfeiting and reading the leaderboard. Joining, starting,
 * choosing an athlete and entering a match first test the local usage info and refuse without
 * sending anything; a sent call then turns an unsuccessful reply into a failure. Joining and
 * starting also go through Confirm, which waits until _entries shows the new status. That list is
 * refilled by TakeEntries when an inventory event arrives, so these two promises depend on the
 * inventory update as well as on the reply.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Tournament;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Matches;
using Farreach.Protocol;

namespace Farreach.Game.Services.Tournaments;

public sealed partial class TournamentService
{
    /// <summary>
    /// Limit given to ServerCall.Poll while Confirm waits for the inventory to show a joined or
    /// started entry.
    /// </summary>
    private const float ConfirmationSeconds = 10;

    /// <summary>
    /// Resolves only after the server accepts and the entry shows the joined status. The local
    /// checks run first, so a refused join costs no request.
    /// </summary>
    public IPromise joinTournament(string tournamentId)
    {
        var usage = getTournamentUsageInfoFromTournamentId(tournamentId);
        // The first matching arm gives the reason, so a tournament that is both over and completed
        // by the user is reported as over. The null arm also guarantees that usage is set in the
        // code after the refusal.
        var refusal = usage switch
        {
            null => "usage is null",
            { isTournamentValid: false } => "Tournament is invalid",
            { isTournamentOver: true } => "Tournament is over",
            { isTournamentStarted: false } => "Tournament hasn't started",
            { isUserDone: true } => "User has already completed this tournament",
            _ => null,
        };
        if (refusal is not null)
            return Refuse($"Cannot join tournamentId ({tournamentId}) - {refusal}");
        // Joining twice is not an error: a user who is already in gets a resolved promise and no
        // second request. This stands before canJoinTournament because passes may already be spent
        // on entering, and a joined user must not be refused for lacking them.
        if (usage!.isUserJoined)
            return Promise.Resolved();
        if (!usage.canJoinTournament())
            return Refuse(
                $"Cannot join tournamentId ({tournamentId}) with usage ({usage}) because {Reasons(usage.getMissingJoinRequirements())}"
            );

        var failure = $"Failed to join tournament ({tournamentId})";
        // Two failures are told apart here: no reply at all uses the missing text, while a reply
        // with another response code is named by its schema name. Only the successful response
        // goes on to Confirm.
        return Send<JoinTournamentResponseProto>(
                Method.JoinTournament,
                new JoinTournamentRequestProto { TournamentId = tournamentId },
                failure,
                ServerCall.MayBePending,
                missing: $"{failure} with reason (<null>)"
            )
            .Unless(reply =>
                reply.Response == ServerJoinTournamentResponse.JoinTournamentResponseSuccessful
                    ? null
                    : Failure($"{failure} with reason ({reply.Response.SchemaName()})")
            )
            .Then(_ =>
                Confirm(
                    () => getTournamentEntryFromTournamentId(tournamentId),
                    ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusJoined,
                    "Failed to join tournament",
                    failure
                )
            );
    }

    /// <summary>
    /// Sends the chosen bench along with the start request, then waits for the started status as
    /// joining does. The bench must be complete before the call, since canStartTournament checks
    /// its size and every rule against it.
    /// </summary>
    public IPromise startTournament(string tournamentInstanceId)
    {
        // Lookup by instance id is a plain equality test, so an empty id is turned away before it
        // can be compared with the usages.
        if (string.IsNullOrEmpty(tournamentInstanceId))
            return Refuse("Null or empty tournament instance id");
        var usage = getTournamentUsageInfoFromTournamentInstanceId(tournamentInstanceId);
        // Arms are tried from the top: over, then done, then not joined. A finished user therefore
        // reads as done and not as someone who never joined.
        var refusal = usage switch
        {
            null => "Cannot get usage info for tournament instance id",
            { isTournamentOver: true } => "Cannot start a tournament is that is already over",
            { isUserDone: true } => "User is already done with the tournament",
            { isUserJoined: false } => "User has not joined the tournament",
            _ => null,
        };
        if (refusal is not null)
            return Refuse($"{refusal} ({tournamentInstanceId})");
        // A run that is already started resolves at once, without sending the bench again.
        if (usage!.isUserStarted)
            return Promise.Resolved();
        // The reasons listed are only the rules that the bench breaks. A refusal caused by bench
        // size or by the tournament's own state can thus show an empty list of reasons.
        if (!usage.canStartTournament())
            return Refuse(
                $"User cannot start this tournament! ({tournamentInstanceId})(canStart=False)(reasons={Reasons(usage.getMissingStartRequirements())})"
            );

        // A usage info always holds a bench, empty at worst, so there is no missing bench to refuse.
        var request = new StartTournamentRequestProto
        {
            TournamentInstanceId = tournamentInstanceId,
            TournamentPlayers =
            {
                usage
                    .getBench()
                    .tournamentPlayers.Select(slot => new UserTournamentPlayerProto
                    {
                        PlayerId = slot.playerId,
                        BenchIndex = slot.benchIndex,
                    }),
            },
        };
        var failure = $"Failed to start tournament instance ({tournamentInstanceId})";
        // The request was built before this call, so it carries the bench as it stood then. Only
        // the OK response goes on to wait for the inventory.
        return Send<StartTournamentResponseProto>(
                Method.StartTournament,
                request,
                failure,
                ServerCall.MayBePending,
                missing: $"{failure}. <null> "
            )
            .Unless(reply =>
                reply.Response == ServerStartTournamentResponse.StartTournamentResponseOk
                    ? null
                    : Failure($"{failure}. {reply.Response.SchemaName()} ")
            )
            .Then(_ =>
                Confirm(
                    () => getTournamentEntryFromTournamentInstanceId(tournamentInstanceId),
                    ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusStarted,
                    "Failed to start tournament",
                    failure
                )
            );
    }

    /// <summary>
    /// Changes the active athlete of a run on the server first and in the local entry afterwards,
    /// so a failed request leaves the entry as it was.
    /// </summary>
    public IPromise setActiveTournamentPlayer(string tournamentInstanceId, string playerId)
    {
        if (string.IsNullOrEmpty(tournamentInstanceId))
            return Refuse("Null or empty tournamentInstanceId");
        if (string.IsNullOrEmpty(playerId))
            return Refuse("Null or empty playerId");
        // Both a usage info and an entry must exist for the instance before anything is sent; each
        // has its own message so that a log tells which one was absent.
        if (getTournamentUsageInfoFromTournamentInstanceId(tournamentInstanceId) is null)
            return Refuse($"cannot find usage info for ({tournamentInstanceId}) to set active player id ({playerId})");
        if (getTournamentEntryFromTournamentInstanceId(tournamentInstanceId) is null)
            return Refuse($"cannot find entry for ({tournamentInstanceId}) to set active player id ({playerId})");

        const string failure = "Failed to set active tournament player";
        var request = new SetActiveTournamentPlayerRequestProto
        {
            TournamentInstanceId = tournamentInstanceId,
            PlayerId = playerId,
        };
        // The entry is looked up again after the reply because TakeEntries may have replaced the
        // list's contents while the request was pending. Holding on to the entry found earlier
        // could set the athlete on an object that is no longer in the list. If the entry is gone
        // by then, the call fails although the server accepted the change.
        return Send<SetActiveTournamentPlayerResponseProto>(
                Method.SetActiveTournamentPlayerAction,
                request,
                failure,
                ServerCall.MayBePending,
                missing: $"{failure}. <null> "
            )
            .Unless(reply =>
                reply.Response == ServerGenericResponseStatus.GenericResponseStatusSuccess
                    ? null
                    : Failure($"{failure}. {reply.Response.SchemaName()} ")
            )
            .Map(_ =>
                getTournamentEntryFromTournamentInstanceId(tournamentInstanceId)
                ?? throw Failure(
                    $"Cannot find entry for instance id ({tournamentInstanceId}) to set active player ({playerId})"
                )
            )
            .Then(entry => entry.setActivePlayerId(playerId));
    }

    /// <summary>
    /// Gets a match token from the server and hands it to the match service, which produces the
    /// match. Needs a run that is joined, started and not done, in a tournament that is under way.
    /// </summary>
    public IPromise<Match> joinTournamentMatch(JoinTournamentMatchParams joinMatchParams)
    {
        const string failure = "Failed to join tournament match";
        var id = joinMatchParams.tournamentInstanceId;
        var cannotJoin = $"cannot join match for tournament instance id ({id})";
        // The user's own state is tested before the tournament's: a user who is done in a
        // tournament that is also over is told of being done, with the entry status in the text.
        // The length test comes first so that an empty id never reaches the lookup.
        var refusal =
            id.Length == 0
                ? "NULL or empty tournament instance id"
                : getTournamentUsageInfoFromTournamentInstanceId(id) switch
                {
                    null => $"Cannot get usage info for tournament instance id ({id})",
                    { isUserDone: true } usage =>
                        $"User is done with tournament ({usage.entryStatus.SchemaName()}) {cannotJoin}",
                    { isUserJoined: false } => $"User not joined, {cannotJoin}",
                    { isUserStarted: false } => $"User not started, {cannotJoin}",
                    { isTournamentOver: true } => $"Tournament is over, {cannotJoin}",
                    { isTournamentStarted: false } => $"Tournament not started yet, {cannotJoin}",
                    _ => null,
                };
        // A refusal becomes a rejected promise here instead of an early return, so that it passes
        // through the same Explain step below. The request sits inside the function given to
        // JoinWith, so the match service decides when it is sent.
        var join = refusal is not null
            ? Promise<Match>.Rejected(Failure(refusal))
            : GameServices.Matches!.JoinWith(() =>
                Send<JoinTournamentMatchResponseProto>(
                        Method.JoinTournamentMatch,
                        joinMatchParams.proto,
                        failure,
                        ServerCall.MayBePending,
                        missing: $"{failure}. (status=<null>)"
                    )
                    .Map(reply =>
                        reply.Status == ServerGenericResponseStatus.GenericResponseStatusSuccess
                            ? reply.MatchToken
                            : throw Failure($"{failure}. (status={reply.Status.SchemaName()})")
                    )
            );
        // Local refusals, bad replies and errors from the match service all get the same leading
        // text here, with their own message kept after it.
        return join.Explain(error => Failure($"{failure}. Exception: {error.Message}"));
    }

    /// <summary>
    /// Makes no local checks and leaves the decision to the server. Once the server agrees, a
    /// tournament round in play is forfeited too and the promise waits for that; in any other game
    /// mode it resolves directly. The entry is not removed here, but goes when an inventory update
    /// no longer lists it.
    /// </summary>
    public IPromise forfeitTournament(string tournamentInstanceId) =>
        Send<LeaveTournamentResponseProto>(
                Method.LeaveTournament,
                new LeaveTournamentRequestProto { TournamentInstanceId = tournamentInstanceId },
                $"Failed to leave tournament instance ({tournamentInstanceId})",
                ServerCall.MayBePending,
                missing: "Failed to leave tournament (<null>)"
            )
            .Unless(reply => reply.ForfeitSuccessfully ? null : Failure("Failed to leave tournament (False)"))
            .Then(_ =>
                GameModeManager.currentGameMode is TournamentGameModeController round
                    ? ((Task)round.forfeitMatch()).AsPromise()
                    : Promise.Resolved()
            );

    /// <summary>
    /// Accepts only a tournament instance board. A reply without a board and a reply with a board
    /// of another type fail with different messages, the second naming the type received.
    /// </summary>
    public IPromise<TournamentLeaderboard> getTournamentLeaderboard(string tournamentInstanceId) =>
        Send<GetTournamentLeaderboardResponseProto>(
                Method.GetTournamentLeaderboard,
                new GetTournamentLeaderboardRequestProto { TournamentInstanceId = tournamentInstanceId },
                "Failed to get tournament leaderboard",
                ServerCall.MayBePending
            )
            .Map(reply =>
                reply.TournamentInstanceLeaderboard switch
                {
                    null => throw Failure($"Requested leaderboard ({tournamentInstanceId}) got empty response."),
                    { TournamentInstanceLeaderboard: { } instance } board => new TournamentLeaderboard(instance, board),
                    var other => throw Failure(
                        $"Requested leaderboard ({tournamentInstanceId}: got type ({other.LeaderboardTypeCase})"
                    ),
                }
            );

    /// <summary>
    /// Joins label and value pairs into one line for failure texts: two pairs (A, 1) and (B, 2)
    /// give "A:1, B:2".
    /// </summary>
    private static string Reasons(List<Pair<string, string>> missing) =>
        missing.Select(pair => $"{pair.first}:{pair.second}").Joined(", ");

    /// <summary>
    /// Lets a check fail through the returned promise, so callers handle local refusals and server
    /// failures in one place.
    /// </summary>
    private IPromise Refuse(string reason) => Promise.Rejected(Failure(reason));

    // Success counts only once the inventory shows it: the wait ends when the entry is whole and has the status, and
    // the entry as it is then decides, taken into the list in place of any entry of the same tournament or instance.
    private IPromise Confirm(
        Func<TournamentEntry?> entry,
        ServerTournamentEntryInstanceStatus status,
        string failure,
        string waitFailure
    ) =>
        ServerCall
            .Poll(() => entry() is { } shown && shown.isValid() && shown.status == status, ConfirmationSeconds)
            .Explain(error => Failure($"{waitFailure}: {error.Message}"))
            .Map(_ =>
                entry() is { } shown && shown.status == status
                    ? shown
                    : throw Failure($"{failure} (status={(entry()?.status ?? 0).SchemaName()})")
            )
            .Then(updateTournamentEntry);

    /// <summary>
    /// Confirm takes the entry from _entries itself, so usually the same object is removed and put
    /// back at the end of the list. The order of entries can therefore change on a join or start.
    /// </summary>
    private void updateTournamentEntry(TournamentEntry entry)
    {
        // Matching on either id keeps lookups by tournament and by instance from finding an older
        // entry first. Removal has to come before the add, or the new entry would match and be
        // dropped as well.
        _entries.RemoveAll(kept =>
            kept.tournamentId == entry.tournamentId || kept.tournamentInstanceId == entry.tournamentInstanceId
        );
        _entries.Add(entry);
    }
}
