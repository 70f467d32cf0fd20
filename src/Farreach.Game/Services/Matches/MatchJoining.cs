using Farreach.Engine.Promises;

namespace Farreach.Game.Services.Matches;

/// <summary>The steps that every kind of join shares.</summary>
internal static class MatchJoining
{
    /// <param name="requestToken">Sends the join and gives the server's match token.</param>
    public static IPromise<Match> JoinWith(this MatchServiceApi matches, Func<IPromise<string>> requestToken)
    {
        matches.setWaitingForMatchToken();
        return requestToken()
            .Then(token =>
            {
                matches.pendingMatchToken = token;
                return matches.waitForPendingMatch();
            });
    }
}
