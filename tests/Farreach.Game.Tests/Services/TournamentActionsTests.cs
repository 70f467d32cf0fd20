/*
 * Forfeits a tournament through a real TournamentService while a proxy, registered as the network,
 * answers the request with null, and expects the promise to fail with an error that prints null
 * where the message would be.
 */
using System.Reflection;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Tests.Services;

public sealed class TournamentActionsTests : IDisposable
{
    private readonly GameHost _host = new();

    public TournamentActionsTests() =>
        ServiceLocator.instance.register(DispatchProxy.Create<NetworkServiceApi, Silent>());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_leave_that_the_server_answers_without_a_message_says_so()
    {
        string? failure = null;
        new TournamentService().forfeitTournament("instance.1").Catch(error => failure = error.Message);
        _host.RunUntil(() => failure is not null, 5);

        Assert.Equal("TournamentService: Failed to leave tournament (<null>)", failure);
    }

    // Answers every action at once, with no message.
    public class Silent : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            // The seventh argument of sendRequestWithRetries must be a callback taking one
            // parameter, so a change to that signature breaks this index; other calls get false or
            // null.
            if (method!.Name != nameof(NetworkServiceApi.sendRequestWithRetries))
                return method.ReturnType == typeof(bool) ? false : null;
            ((Delegate)args![6]!).DynamicInvoke([null]);
            return true;
        }
    }
}
