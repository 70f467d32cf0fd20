/*
 * Sets out what the rest of the game can ask of the user service: the signed-in user's identity,
 * balances and settings, lookups of other users, and changes sent to the server. Most server calls
 * come as a promise method with an awaitable twin, whose default body hands the promise method to
 * executeServiceCall. An implementation therefore writes only the promise version. Those default
 * bodies are reached through the interface type, not through a variable of the implementing class.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Users;

/// <summary>Whether to ask for a rating, and whether to offer never asking again.</summary>
public enum RateUsModalShowState
{
    DontShow,
    ShowRegular,
    ShowWithHideForever,
}

/// <summary>The user's own account, and the public data of other users.</summary>
public interface UserServiceApi
{
    /// <summary>
    /// Null until a login has supplied the user.
    /// </summary>
    string? getUserId();

    /// <summary>Null until the world has been installed.</summary>
    GameUserModel? getUserModel();
    bool isUserBot(string userId);
    string getBotPrefix();
    RateUsModalShowState shouldShowRateUsModal();
    /// <summary>
    /// False for a null pair.
    /// </summary>
    bool hasEnoughCurrency(CurrencyAmountPair? currencyAmountPair);
    /// <summary>
    /// False when the balance cannot be read, even for an amount of 0.
    /// </summary>
    bool hasEnoughCurrency(ServerGameCurrencyType currencyType, long amount);

    /// <summary>Null unless the drop zone is cooling down for the user.</summary>
    DropZoneUserState? getDropZoneUserState(string dropZoneId);
    void setLowEnergyWarning(bool show);
    bool getLowEnergyWarning();
    void setUseHaptics(bool on);
    bool getUseHaptics();
    void tryDoHaptics();
    /// <summary>
    /// Null when no tracking is held for the event that is now active.
    /// </summary>
    SweepstakesTracking? getCurrentSweepstakesTracking();

    IPromise<UserSummary> getUserSummary(string? userId);
    Task<ServerActionResponse<UserSummary>> getUserSummaryAwaitable(string? userId) =>
        ServerActionResponse.executeServiceCall(() => getUserSummary(userId));

    IPromise<SocialUserInfo> getSocialUserInfo(string? userId);
    Task<ServerActionResponse<SocialUserInfo>> getSocialUserInfoAwaitable(string? userId) =>
        ServerActionResponse.executeServiceCall(() => getSocialUserInfo(userId));

    IPromise<UserSummary> getUserSummaryByCodename(string? codename);
    Task<ServerActionResponse<UserSummary>> getUserSummaryByCodenameAwaitable(string? codename) =>
        ServerActionResponse.executeServiceCall(() => getUserSummaryByCodename(codename));

    IPromise<bool> incrementRateUsModalShownCount(bool done);
    Task<ServerActionResponse<bool>> incrementRateUsModalShownCountAwaitable(bool done) =>
        ServerActionResponse.executeServiceCall(() => incrementRateUsModalShownCount(done));

    /// <summary>
    /// Tokens still to be collected at the court: the total for its level less those already taken.
    /// </summary>
    IPromise<int> getAvailableRankTokens(string courtId);
    Task<ServerActionResponse<int>> getAvailableRankTokensAwaitable(string courtId) =>
        ServerActionResponse.executeServiceCall(() => getAvailableRankTokens(courtId));

    /// <summary>
    /// Can resolve with an error status, so check the status as well as the promise.
    /// </summary>
    IPromise<SetTeamNameResponse> setTeamName(string teamName);
    Task<ServerActionResponse<SetTeamNameResponse>> setTeamNameAwaitable(string teamName) =>
        ServerActionResponse.executeServiceCall(() => setTeamName(teamName));

    /// <summary>
    /// Resolves only after the user's profile shows the new team; rejects if that takes too long.
    /// </summary>
    IPromise<SetFavoriteTeamResponse> setFavoriteTeam(ServerTeam favoriteTeam);
    Task<ServerActionResponse<SetFavoriteTeamResponse>> setFavoriteTeamAwaitable(ServerTeam favoriteTeam) =>
        ServerActionResponse.executeServiceCall(() => setFavoriteTeam(favoriteTeam));

    /// <summary>
    /// Resolves to false when the flow ends without a deletion. It has no awaitable twin here;
    /// UserService declares one of its own.
    /// </summary>
    IPromise<bool> deleteUserAccount(bool isDryRun);

    IPromise alertClientBehavior(ServerClientBehaviorType clientBehaviorType, string behaviorMetaData);
    /// <summary>
    /// Returns a plain ServerAction, as the promise behind it carries no value.
    /// </summary>
    Task<ServerAction> alertClientBehaviorAwaitable(
        ServerClientBehaviorType clientBehaviorType,
        string behaviorMetaData
    ) => ServerAction.executeServiceCall(() => alertClientBehavior(clientBehaviorType, behaviorMetaData));
}

/// <summary>The user is known, and so is the roster.</summary>
public sealed class UserServiceReadyEvent() : ServiceReadyEvent(typeof(UserServiceApi));
