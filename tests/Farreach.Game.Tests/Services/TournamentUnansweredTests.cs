/*
 * Drives tournament actions through a served game whose network can leave one chosen method
 * without a message, and checks the text of the resulting failure. The Unanswered helper sets that
 * method, makes the call, runs the host until the promise fails and then clears the setting, so
 * that later calls are answered again. The second test needs no such silence: it brings the
 * service into a state where it refuses before anything is sent.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Tournaments;
using Google.Protobuf;

namespace Farreach.Game.Tests.Services;

/// <summary>Tournament actions against the server, some of which are answered with no message at all.</summary>
public sealed class TournamentUnansweredTests : IDisposable
{
    /// <summary>
    /// The constructor passes the Wrap method of this object to the game, so it must exist by then;
    /// field initializers run before the constructor body.
    /// </summary>
    private readonly UnansweringNetwork _network = new();
    private readonly ServedGame _game;

    public TournamentUnansweredTests() => _game = new(sender: _network.Wrap);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_join_a_start_or_a_choice_of_athlete_answered_without_a_message_says_that_none_came()
    {
        var tournaments = _game.StartTournaments();
        var usage = tournaments.getTournamentUsageInfoFromArenaId("ARENA_ALD")!;
        var tournamentId = usage.tournamentId!;

        // The unanswered join comes first, while no entry exists yet. The same tournament is
        // joined successfully right after, so the failure must not leave it blocked.
        Assert.Equal(
            $"TournamentService: Failed to join tournament ({tournamentId}) with reason (<null>)",
            Unanswered(Method.JoinTournament, () => tournaments.joinTournament(tournamentId))
        );

        // The instance id is read from the usage info only after this join, since the start and
        // the choice of athlete both need it.
        Assert.True(_game.Succeeds(tournaments.joinTournament(tournamentId)));
        var instanceId = usage.tournamentInstanceId!;
        var athlete = usage.getEligiblePlayers()[0];
        usage.addPlayer(athlete, 0);
        Assert.Equal(
            $"TournamentService: Failed to start tournament instance ({instanceId}). <null> ",
            Unanswered(Method.StartTournament, () => tournaments.startTournament(instanceId))
        );
        // The failed start does not stand in the way here: the error names the missing message,
        // not a missing entry, so the request went out.
        Assert.Equal(
            "TournamentService: Failed to set active tournament player. <null> ",
            Unanswered(
                Method.SetActiveTournamentPlayerAction,
                () => tournaments.setActiveTournamentPlayer(instanceId, athlete.PlayerId)
            )
        );
    }

    [Fact]
    public void A_choice_of_athlete_for_an_instance_whose_entry_the_service_does_not_hold_is_refused_unsent()
    {
        // The usage infos find their entries through the registered service, which here names an entry for every
        // tournament that the service itself does not hold.
        var service = new TournamentService();
        // Two services are in play: the calls under test go to the real one directly, while code
        // that asks the locator gets the proxy, which forwards everything but the entry lookup.
        var lookalike = DispatchProxy.Create<TournamentServiceApi, ForeignEntries>();
        ((ForeignEntries)lookalike).Real = service;
        // Registered before the refresh, so that the usage infos built from the game data already
        // find the proxy's entries.
        ServiceLocator.instance.register(lookalike);
        _game.Host.Await(GameServices.Find<GlobalGameDataServiceApi>()!.tryRefreshGlobalGameData(forceRefresh: true));
        _game.Host.RunUntil(() => service.getAllTournamentUsageInfos().Count > 0);
        // Confirms the setup: the usage info is found by the foreign instance id, so the refusal
        // below comes from the missing entry and not from an unknown instance.
        Assert.NotNull(service.getTournamentUsageInfoFromTournamentInstanceId(ForeignEntries.InstanceId));

        Assert.Equal(
            $"TournamentService: cannot find entry for ({ForeignEntries.InstanceId}) to set active player id (athlete)",
            Unanswered(
                Method.SetActiveTournamentPlayerAction,
                () => service.setActiveTournamentPlayer(ForeignEntries.InstanceId, "athlete")
            )
        );
        // The Unanswered call also set a method to leave without a message, so this count is what
        // proves that no request was made.
        Assert.Equal(0, _network.Sent);
    }

    /// <summary>The failure of a call sent while its action goes unanswered.</summary>
    private string Unanswered(Method method, Func<IPromise> call)
    {
        // Must be set before the call, as the request may go out at once.
        _network.Unanswered = method;
        string? failure = null;
        call().Catch(error => failure = error.Message);
        // Only a failure ends the wait; a call that succeeds never sets the text.
        _game.Host.RunUntil(() => failure is not null);
        _network.Unanswered = null;
        return failure!;
    }

    /// <summary>The tournament service, but naming a joined entry of its own for every tournament asked about.</summary>
    public class ForeignEntries : DispatchProxy
    {
        public const string InstanceId = "instance.elsewhere";

        /// <summary>
        /// Has to be assigned before the first forwarded call, because Invoke hands it on as the
        /// target.
        /// </summary>
        public TournamentServiceApi Real { get; set; } = null!;

        /// <summary>
        /// Each lookup builds a fresh entry that echoes the tournament id asked for but has the
        /// same instance id, so every tournament appears joined under one instance.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == nameof(TournamentServiceApi.getTournamentEntryFromTournamentId)
                ? new TournamentEntry(
                    new TournamentEntryProto
                    {
                        TournamentId = (string?)args![0] ?? "",
                        TournamentInstanceId = InstanceId,
                        EntryStatus = ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusJoined,
                    }
                )
                : method.Invoke(Real, args);
    }
}
