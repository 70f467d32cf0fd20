/*
 * Offers the reads of the user's collection and the actions on athletes and gear to callers that
 * do not know the service class. Actions come as promises and, through default bodies, as tasks;
 * the code name has only the task form. A default body passes a lambda, so the helper starts the
 * call rather than receiving one already running. Such a body can be called only through this
 * interface, not through a variable of the implementing class.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Players;

/// <summary>The actions on the user's athletes and gear. Level-up, rank-up, boost and shield resolve with any status.</summary>
public interface PlayerServiceApi
{
    /// <summary>
    /// The service's live map: later bench updates change its contents, so callers should only read
    /// it, and copy it to keep a snapshot.
    /// </summary>
    Dictionary<ServerTeam, int> getTeamsCollected();
    List<string> getPlayerRaritiesCollected();
    /// <summary>
    /// Gives 0 for a rarity that no collected athlete has.
    /// </summary>
    int getPlayersCollectedByRarity(string rarity);

    /// <summary>The gear that an athlete may preview; null when it has no brand rules.</summary>
    List<GearData>? getValidGear(string playerId);
    /// <summary>
    /// Never null. When nothing can be worn it is one shared empty list, so callers must not add to
    /// it.
    /// </summary>
    List<UserGearItem> getEquipableGear(string playerId);
    /// <summary>
    /// Covers ownership and brand rules only: a locked piece can pass here and still be refused by
    /// equipGear.
    /// </summary>
    bool canEquipGear(string playerId, string gearId);
    bool isGearPotentiallyRestricted(string gearId);

    /// <summary>
    /// Resolves only with the success status, as does changeActivePlayer; other statuses reject.
    /// </summary>
    IPromise<ServerSetPlayerTeamResponseStatus> setPlayerTeam(ServerTeam team);
    IPromise<ServerPlayerBenchActionResponseStatus> changeActivePlayer(string newPlayerId);
    IPromise<ServerPlayerBenchActionResponseStatus> levelUpPlayer(string playerId);
    IPromise<ServerPlayerBenchActionResponseStatus> rankUpPlayer(string playerId);
    /// <summary>
    /// Rejects on a status other than success, so a resolved promise means that the athlete was
    /// released.
    /// </summary>
    IPromise<ServerPlayerBenchActionResponseStatus> releasePlayer(string playerId);
    IPromise<ServerPlayerBenchActionResponseStatus> boostPlayer(string playerId, string boostId);
    /// <summary>
    /// The gear actions carry no value. Resolving means that the server reported both success and
    /// completion; a local refusal rejects before a request is sent.
    /// </summary>
    IPromise equipGear(string playerId, string gearId);
    IPromise unEquipGear(string playerId, string gearId);
    IPromise upgradeGear(string gearId);
    IPromise earlyUnlockGear(string gearId);
    IPromise<ServerPlayerBenchActionResponseStatus> shieldPlayer(string playerId, ServerPlayerShieldType shieldType);

    Task<ServerActionResponse<ServerSetPlayerTeamResponseStatus>> setPlayerTeamAwaitable(ServerTeam team) =>
        ServerActionResponse.executeServiceCallEnum(() => setPlayerTeam(team));

    /// <summary>The one way to the code name from here: its promise form belongs to the service alone.</summary>
    Task<ServerActionResponse<ServerSetCodenameResponseStatus>> setPlayerCodeNameAwaitable(string desiredCodename);
    Task<ServerActionResponse<ServerPlayerBenchActionResponseStatus>> changeActivePlayerAwaitable(string newPlayerId) =>
        ServerActionResponse.executeServiceCallEnum(() => changeActivePlayer(newPlayerId));
    Task<ServerActionResponse<ServerPlayerBenchActionResponseStatus>> levelUpPlayerAwaitable(string playerId) =>
        ServerActionResponse.executeServiceCallEnum(() => levelUpPlayer(playerId));
    Task<ServerActionResponse<ServerPlayerBenchActionResponseStatus>> rankUpPlayerAwaitable(string playerId) =>
        ServerActionResponse.executeServiceCallEnum(() => rankUpPlayer(playerId));
    Task<ServerActionResponse<ServerPlayerBenchActionResponseStatus>> releasePlayerAwaitable(string playerId) =>
        ServerActionResponse.executeServiceCallEnum(() => releasePlayer(playerId));
    Task<ServerActionResponse<ServerPlayerBenchActionResponseStatus>> boostPlayerAwaitable(
        string playerId,
        string boostId
    ) => ServerActionResponse.executeServiceCallEnum(() => boostPlayer(playerId, boostId));
    Task<ServerActionResponse<ServerPlayerBenchActionResponseStatus>> shieldPlayerAwaitable(
        string playerId,
        ServerPlayerShieldType shieldType
    ) => ServerActionResponse.executeServiceCallEnum(() => shieldPlayer(playerId, shieldType));
    /// <summary>
    /// ServerAction is used for gear because these promises have no status to pass on.
    /// </summary>
    Task<ServerAction> equipGearAwaitable(string playerId, string gearId) =>
        ServerAction.executeServiceCall(() => equipGear(playerId, gearId));
    Task<ServerAction> unEquipGearAwaitable(string playerId, string gearId) =>
        ServerAction.executeServiceCall(() => unEquipGear(playerId, gearId));
    Task<ServerAction> upgradeGearAwaitable(string gearId) =>
        ServerAction.executeServiceCall(() => upgradeGear(gearId));
    Task<ServerAction> earlyUnlockGearAwaitable(string gearId) =>
        ServerAction.executeServiceCall(() => earlyUnlockGear(gearId));
}
