/*
 * Declares the debug operations on a user's state, tournaments and the server. The single-value
 * forms have default bodies that all lead to setUserValues, so an implementation supplies only the
 * list form and gets the others, the awaitable one included, from here.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;

namespace Farreach.Game.Media.Debugging;

/// <summary>Lets developer tools change the user's state on the server; a value operation resolves once the client shows the new value.</summary>
public interface DebugServiceApi
{
    /// <summary>
    /// As a default interface member this is called through the interface type; a variable of the
    /// implementing class does not offer it unless the class declares it too.
    /// </summary>
    IPromise<SetUserValueResponseProto> setUserValue(ServerValueType valueType, string? subType, int amount) =>
        setUserValue(new(valueType, subType, amount));
    IPromise<SetUserValueResponseProto> setUserValue(ServerValueType valueType, int amount) =>
        setUserValue(new(valueType, amount));
    IPromise<SetUserValueResponseProto> setUserValue(SetUserValueItem item) => setUserValues([item]);
    /// <summary>
    /// The one value operation without a body here, and so the place where an implementation
    /// decides when a reply counts as failed.
    /// </summary>
    IPromise<SetUserValueResponseProto> setUserValues(IEnumerable<SetUserValueItem> items);
    IPromise<string> finishTournament(string tournamentId);
    IPromise addCoins(int amount);
    IPromise addPremium(int amount);
    IPromise addRankTokens(int amount);
    IPromise addLegendaryTokens(int amount);
    IPromise setCoins(int amount);
    IPromise setPremium(int amount);
    IPromise setRankTokens(int amount);
    IPromise setLegendaryTokens(int amount);
    IPromise addCoachPoints(int amount);
    IPromise addTravelDistance(int amount);
    IPromise setCoachLevel(int level);
    IPromise fillBench();
    IPromise deleteCurrentUser(string userId);

    /// <summary>The server keeps no client log, so the message goes nowhere.</summary>
    IPromise serverLog(string message) => Promise.Resolved();
    /// <summary>
    /// Passes the call as a function, so that executeServiceCall starts it and can turn its outcome
    /// into a response to await.
    /// </summary>
    Task<ServerActionResponse<SetUserValueResponseProto>> setUserValueAwaitable(
        ServerValueType valueType,
        string? subType,
        int amount
    ) => ServerActionResponse.executeServiceCall(() => setUserValue(valueType, subType, amount));
    IPromise<string> createDebugTournamentInfoItem(
        string tournamentPresetId,
        string arenaId,
        int startInMinutes,
        int endInMinutes,
        ServerTournamentType tournamentType
    );
    IPromise<string> getServerLocalIPAddress();
    void startListeningForUpdates();
    void stopListeningForUpdates();
}
