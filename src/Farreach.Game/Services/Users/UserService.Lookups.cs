/*
 * Finds user summaries and public profiles by id or codename through caches that load in batches.
 * The public getters deal with a null or empty key themselves and hand any other key to a cache.
 * The load methods have the shape that NewCache takes: a collection of keys goes in, and a promise
 * of a dictionary from key to record comes out. Summaries of bots are built locally from their
 * ids, while the remaining records come from the server. BuildingBatch guards the two summary
 * loaders.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Caching;
using Google.Protobuf;

namespace Farreach.Game.Services.Users;

// List screens ask for one user per row; the caches turn that into a few requests.
public sealed partial class UserService
{
    private const string botPrefix = "bot:";

    private readonly ICache<string, SocialUserInfo> _socialUserInfoCache;
    private readonly ICache<string, UserSummary> _userSummaryCache,
        _userSummaryByCodenameCache;

    public bool isUserBot(string userId) => userId.StartsWith(botPrefix);

    public string getBotPrefix() => botPrefix;

    /// <summary>
    /// An empty id is rejected before it reaches the cache, because a single empty key makes the
    /// loader refuse the whole batch, including other callers' keys.
    /// </summary>
    public IPromise<UserSummary> getUserSummary(string? userId) =>
        string.IsNullOrEmpty(userId)
            ? Promise<UserSummary>.Rejected(Failure("null or empty userId"))
            : _userSummaryCache.get(userId);

    /// <summary>
    /// Unlike the summary lookup, an empty id succeeds here with a blank profile, so callers must
    /// not take success as proof that the user exists.
    /// </summary>
    public IPromise<SocialUserInfo> getSocialUserInfo(string? userId) =>
        string.IsNullOrEmpty(userId) ? Promise<SocialUserInfo>.Resolved(new(null)) : _socialUserInfoCache.get(userId);

    public IPromise<UserSummary> getUserSummaryByCodename(string? codename) =>
        string.IsNullOrEmpty(codename)
            ? Promise<UserSummary>.Rejected(Failure("null or empty codename"))
            : _userSummaryByCodenameCache.get(codename);

    /// <summary>
    /// Hands the loader to a batching cache with a batch size of 10.
    /// </summary>
    private static ICache<string, T> NewCache<T>(Func<ICollection<string>, IPromise<Dictionary<string, T>>> load) =>
        ServiceCaches.Batched(load, batchSize: 10);

    /// <summary>
    /// Bots and server users are merged into one dictionary keyed by user id. For the keys bot:7
    /// and u1, u1 alone is requested, and the result can hold both.
    /// </summary>
    internal IPromise<Dictionary<string, UserSummary>> loadUserSummaryList(ICollection<string> keys) =>
        BuildingBatch(
            () =>
            {
                // Bot ids are left out of the request, as their summaries are made from the id
                // below.
                var request = new GetUserSummaryRequestProto { UserIds = { keys.Where(id => !isUserBot(id)) } };
                // A batch of bots alone, or an empty one, skips the request and continues with an
                // empty list.
                return (
                    request.UserIds.Count == 0
                        ? Promise<List<UserSummary>>.Resolved([])
                        : LoadSummaries(Method.GetUserSummary, request, keys)
                ).Map(users =>
                    Keyed(
                        keys.Where(isUserBot).Select(UserSummary.getBotUserSummary).Concat(users),
                        summary => summary.userId
                    )
                );
            },
            keys
        );

    /// <summary>
    /// Results are filed under the username in the reply, not under the codename that was asked
    /// for, so the two must match exactly for a key to be found. Bots get no special treatment
    /// here.
    /// </summary>
    internal IPromise<Dictionary<string, UserSummary>> loadUserSummaryListByCodename(ICollection<string> keys) =>
        BuildingBatch(
            () =>
                keys.Count == 0
                    ? Promise<Dictionary<string, UserSummary>>.Resolved([])
                    : LoadSummaries(
                            Method.GetUserSummaryByCodename,
                            new GetUserSummaryByCodenameRequestProto { Codenames = { keys } },
                            keys
                        )
                        .Map(users => Keyed(users, summary => summary.username)),
            keys
        );

    /// <summary>A batch with an empty key is refused whole, and nothing is sent for it.</summary>
    private IPromise<Dictionary<string, UserSummary>> BuildingBatch(
        Func<IPromise<Dictionary<string, UserSummary>>> load,
        ICollection<string> keys
    )
    {
        // Catches what is thrown while the request is being built and turns it into a rejected
        // promise, so callers have one way to handle failure. A later failure of the request
        // arrives through the promise itself.
        try
        {
            // Checked before load runs, which is why no request goes out for a refused batch.
            return keys.Any(string.IsNullOrEmpty)
                ? Promise<Dictionary<string, UserSummary>>.Rejected(Failure("Null or empty userId requested."))
                : load();
        }
        catch (Exception error)
        {
            return Promise<Dictionary<string, UserSummary>>.Rejected(
                Failure($"failed to get batch of user summaries: {error.Message}")
            );
        }
    }

    /// <summary>
    /// The keys serve only the failure texts; what is asked for is already in the request.
    /// </summary>
    private IPromise<List<UserSummary>> LoadSummaries(Method method, IMessage request, ICollection<string> keys) =>
        Send<GetUserSummaryResponseProto>(
                method,
                request,
                $"Failed to retrieve UserSummary data for list of ({keys.Joined()})",
                missing: $"Failed to retrieve UserSummary data for list of ({keys.Joined()}): (<null response>)"
            )
            .Map(reply => reply.UserSummaries.Convert(summary => new UserSummary(summary)));

    /// <summary>
    /// Sends each key to the server, bot ids included; local bot profiles come from
    /// SocialUserInfo.getBotSocialUserInfo instead.
    /// </summary>
    internal IPromise<Dictionary<string, SocialUserInfo>> loadSocialUserInfoList(ICollection<string> keys) =>
        keys.Any(string.IsNullOrEmpty)
            ? Promise<Dictionary<string, SocialUserInfo>>.Rejected(Failure("Null or empty userId requested."))
        : keys.Count == 0 ? Promise<Dictionary<string, SocialUserInfo>>.Resolved([])
        : Send<GetSocialUserInfoResponseProto>(
                Method.GetSocialUserInfo,
                new GetSocialUserInfoRequestProto { UserIds = { keys } },
                "Failed to retrieve SocialUserInfo data",
                missing: "Failed to retrieve SocialUserInfo data: <null>"
            )
            .Map(reply => Keyed(reply.SocialUserInfos.Select(info => new SocialUserInfo(info)), info => info.userId));

    // A record that the server returns without its key is filed under no key.
    private static Dictionary<string, T> Keyed<T>(IEnumerable<T> records, Func<T, string> keyOf) =>
        records.Where(record => keyOf(record).Length > 0).IndexBy(keyOf);
}
