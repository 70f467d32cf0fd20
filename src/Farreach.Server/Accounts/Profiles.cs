/*
 * Handles what players set about themselves and the start of their sessions. The code name and
 * team live in the accounts table and, as a copy, in the CoachInfoProto item of the inventory, so
 * changes to them must go through Update, which writes both. Accepted terms, login days and stored
 * values live in that item alone, while the first login request, locale and contact settings are
 * records kept by message type.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Storage;
using static Corvane.Ostrel.Network.Protos.ServerSetCodenameResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerSetPlayerTeamResponseStatus;

namespace Farreach.Server.Accounts;

/// <summary>The player's own record: the start of a session, the code name, the team, consents and stored values.</summary>
public sealed class Profiles(
    AccountStore accounts,
    AccountRecords records,
    InventoryStore inventories,
    Lazy<IEnumerable<ISessionHook>> hooks
) : Feature
{
    private const int MostStoredValues = 500;
    private const int LongestStoredText = 256;

    /// <summary>Changes the account, and with it the copy that the client reads from its inventory.</summary>
    public void Update(ActionContext context, Func<Account, Account> change)
    {
        // The change is applied to the account as stored now and must return the altered copy.
        // Saving comes first, so a code name that breaks the unique index fails before the
        // inventory copy is touched.
        var account = change(accounts.Get(context.AccountId));
        accounts.Save(account);
        inventories
            .Of(context)
            .Edit<CoachInfoProto>(info =>
                (info.SocialUserInfo.Username, info.SocialUserInfo.FavoriteTeam) = (
                    account.Codename,
                    account.FavoriteTeam
                )
            );
    }

    /// <summary>What the player gave at the age gate; null before the first login.</summary>
    public GetOrCreatePlayerRequestProto.Types.BirthdayProto? BirthdayOf(string accountId) =>
        records.Find<GetOrCreatePlayerRequestProto>(accountId)?.Birthday;

    // Signing in made the account, so "created" means the first time that a client asks for it.
    [Action(Method.GetOrCreatePlayer)]
    private GetOrCreatePlayerResponseProto GetOrCreate(ActionContext context, GetOrCreatePlayerRequestProto request)
    {
        var account = accounts.Get(context.AccountId);
        // The stored first request doubles as the mark that the player has been here. Later
        // requests are not stored, so the birthday given first is the one that BirthdayOf keeps
        // returning.
        var isNew = records.Find<GetOrCreatePlayerRequestProto>(account.Id) is null;
        if (isNew)
            records.Put(account.Id, request);
        return new()
        {
            Success = true,
            WasCreated = isNew,
            Punishment = account.Punishment,
            ContactSettings = records.Get<ContactSettingsProto>(account.Id),
            Player = new()
            {
                CreationTimeMs = account.Created.ToUnixTimeMilliseconds(),
                Codename = account.Codename,
                FavoriteTeam = account.FavoriteTeam,
                SupportDeskUserId = account.Id,
                CodenameSearchDisabled = account.CodenameSearchDisabled,
            },
        };
    }

    [Action(Method.InitSession)]
    private InitSessionResponseProto InitSession(ActionContext context, InitSessionRequestProto request)
    {
        // The locale goes in before the hooks run, because LocalDays takes the time zone from this
        // record; a hook would otherwise reckon with the last session's zone. A missing locale is
        // stored as an empty one.
        records.Put(context.AccountId, request.PlayerLocale ?? new());
        foreach (var hook in hooks.Value)
            hook.OnSessionStarted(context);
        // Read only after the hooks, so that the Set below does not overwrite what a hook changed
        // in this item.
        var inventory = inventories.Of(context);
        var info = inventory.Get<CoachInfoProto>();
        info.SocialUserInfo.LastActiveTime = context.Now.ToProto();
        // Login days are whole days since 1970 in UTC; they turn at midnight UTC, not at the
        // player's own.
        var (activity, today) = (info.AccountActivityInfo, (ulong)(context.Now - DateTimeOffset.UnixEpoch).Days);
        if (today > activity.LastLoginDay)
        {
            // With last day 20000 and a streak of 3, a login on day 20001 makes it 4 and one on
            // day 20003 starts again at 1. More sessions on the same day skip this block.
            activity.ConsecutiveLoginDays = today == activity.LastLoginDay + 1 ? activity.ConsecutiveLoginDays + 1 : 1;
            activity.UniqueLoginDays++;
            activity.LastLoginDay = today;
        }
        // Stored even when the day has not changed, since the last active time has.
        inventory.Set(info);
        return new() { UserId = context.AccountId, SocialUserInfo = info.SocialUserInfo };
    }

    [Action(Method.SetCodename)]
    private SetCodenameResponseProto SetCodename(ActionContext context, SetCodenameRequestProto request)
    {
        var name = request.DesiredCodename;
        var holder = accounts.FindByCodename(name);
        // The first test that fails decides the answer, so length is reported before characters
        // and characters before rudeness. The holder is found whatever the case, and the player's
        // own name is let through, so "Ace" can become "ACE".
        var status =
            name.Length < SettingsTable.MinUsernameLength ? SetCodenameResponseStatusTooShort
            : name.Length > SettingsTable.MaxUsernameLength ? SetCodenameResponseStatusTooLong
            : !NameFilter.IsWellFormed(name) ? SetCodenameResponseStatusInvalidCharacter
            : NameFilter.IsOffensive(name) ? SetCodenameResponseStatusFailedNameFilter
            : holder is not null && holder.Id != context.AccountId ? SetCodenameResponseStatusInvalid
            // Setting one's own name again succeeds, so that a first run cut off at this step can go on.
            : SetCodenameResponseStatusAssigned;
        if (status == SetCodenameResponseStatusAssigned)
            Update(context, account => account with { Codename = name });
        return new() { Status = status };
    }

    [Action(Method.SetTeam)]
    private SetPlayerTeamResponseProto SetTeam(ActionContext context, SetPlayerTeamRequestProto request)
    {
        // A team unknown to League changes nothing, and the answer carries the team still in
        // force.
        if (League.Find(request.NewTeam) is null)
            return new()
            {
                Status = SetPlayerTeamResponseStatusInvalidTeam,
                CurrentTeam = accounts.Get(context.AccountId).FavoriteTeam,
            };
        Update(context, account => account with { FavoriteTeam = request.NewTeam });
        return new() { Status = SetPlayerTeamResponseStatusSuccess, CurrentTeam = request.NewTeam };
    }

    [Action(Method.SetContactSettings)]
    private SetContactSettingsResponseProto SetContactSettings(
        ActionContext context,
        SetContactSettingsRequestProto request
    )
    {
        // Absent settings leave the stored ones alone and are reported as a failure.
        if (request.ContactSettings is not null)
            records.Put(context.AccountId, request.ContactSettings);
        return new() { Success = request.ContactSettings is not null };
    }

    [Action(Method.GetOrUpdateTermsOfServiceState)]
    private GetOrUpdatePlayerTermsOfServiceVersionResponseProto Terms(
        ActionContext context,
        GetOrUpdatePlayerTermsOfServiceVersionRequestProto request
    )
    {
        // An empty version means that this document is not being accepted now; three empty ones
        // make the call a plain query.
        string[] versions =
        [
            request.TermsOfServiceVersion,
            request.ChatTermsOfServiceVersion,
            request.PrivacyPolicyVersion,
        ];
        // Checked before anything changes, so one malformed version refuses all three. Version
        // needs at least two parts: "3.1" passes, "3" does not.
        if (!Array.TrueForAll(versions, version => version.Length == 0 || Version.TryParse(version, out _)))
            return new();

        var inventory = inventories.Of(context);
        var (info, now) = (inventory.Get<CoachInfoProto>(), (ulong)context.NowMs);
        if (request.TermsOfServiceVersion.Length > 0)
            (info.TermsOfServiceVersion, info.TermsOfServiceAcceptanceTimestamp) = (request.TermsOfServiceVersion, now);
        if (request.ChatTermsOfServiceVersion.Length > 0)
            (info.ChatTermsOfServiceVersion, info.ChatTermsOfServiceAcceptanceTimestamp) = (
                request.ChatTermsOfServiceVersion,
                now
            );
        if (request.PrivacyPolicyVersion.Length > 0)
            (info.PrivacyPolicyVersion, info.PrivacyPolicyAcceptanceTimestamp) = (request.PrivacyPolicyVersion, now);
        // A plain query skips the write.
        if (Array.Exists(versions, version => version.Length > 0))
            inventory.Set(info);
        return new()
        {
            Result = GetOrUpdatePlayerTermsOfServiceVersionResponseProto.Types.Result.Success,
            TermsOfServiceVersion = info.TermsOfServiceVersion,
            ChatTermsOfServiceVersion = info.ChatTermsOfServiceVersion,
            PrivacyPolicyVersion = info.PrivacyPolicyVersion,
        };
    }

    [Action(Method.AddUserKeyValue)]
    private AddUserKeyValueResponseProto StoreValues(ActionContext context, AddUserKeyValueRequestProto request)
    {
        var inventory = inventories.Of(context);
        var info = inventory.Get<CoachInfoProto>();
        // Known keys are overwritten and new ones added, so the limit below applies to the merged
        // total: with 499 values stored, one known and one new key make 500 and pass, while two
        // new keys make 501 and fail.
        foreach (var (key, value) in request.NewUserKeyValues)
            info.UserKeyValueMap[key] = value;
        // Key and value count together towards the length: 256 characters pass, 257 do not. One
        // pair that is too long refuses the whole request, and only a request that passes both
        // tests reaches Set.
        if (
            info.UserKeyValueMap.Count > MostStoredValues
            || request.NewUserKeyValues.Any(pair => pair.Key.Length + pair.Value.Length > LongestStoredText)
        )
        {
            inventory.Resend<CoachInfoProto>();
            return new() { Status = ServerGenericResponseStatus.GenericResponseStatusError };
        }
        inventory.Set(info);
        return new() { Status = ServerGenericResponseStatus.GenericResponseStatusSuccess };
    }
}
