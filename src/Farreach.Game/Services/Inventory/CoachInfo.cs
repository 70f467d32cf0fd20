using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Services.Inventory;

/// <summary>The coach's profile and key-value store.</summary>
public sealed class CoachInfo(CoachInfoProto? proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public CoachInfo(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(value, OstrelInventoryItemValueProto.ItemTypeOneofCase.CoachInfo, item => item.CoachInfo),
            value
        ) { }

    public SocialUserInfo socialUserInfo { get; } = new(proto?.SocialUserInfo);
    public Dictionary<string, string> userKeyValueMap { get; } = new(proto?.UserKeyValueMap ?? []);
    public AccountActivityInfo accountActivityInfo { get; } = new(proto?.AccountActivityInfo);

    public override string ToString() => $"{base.ToString()}(SocialUserInfo={socialUserInfo}))";
}

/// <summary>When the account was made, and how often it has been used.</summary>
public sealed class AccountActivityInfo(AccountActivityInfoProto? proto)
{
    public InstantWrapper accountCreationTimestamp { get; } = new(proto?.AccountCreationInstant);
    public ulong lastLoginDay { get; } =
        proto?.LastLoginDay ?? (ulong)(Time.Clock.GetLocalNow().Date - DateTime.UnixEpoch).Days;
    public uint uniqueLoginDays { get; } = proto?.UniqueLoginDays ?? 0;
    public uint consecutiveLoginDays { get; } = proto?.ConsecutiveLoginDays ?? 0;

    public override string ToString() =>
        $"{GetType().Name}:(accountCreationTimestamp={accountCreationTimestamp})(lastLoginDay={lastLoginDay})(uniqueLoginDays={uniqueLoginDays})(consecutiveLoginDays={consecutiveLoginDays})";
}
