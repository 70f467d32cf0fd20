/*
 * Adds to an announcement what its button leads to. MotdMessage picks one of the MotdMessageBase
 * records from the server's message when it is built, and a caller tells the kinds apart by the
 * record's type. As records, two targets of the same kind with equal values compare equal.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Messages;

/// <summary>A message of the day.</summary>
public sealed class MotdMessage(MessageProto proto) : MessageData(proto)
{
    /// <summary>
    /// Cases are tried from the top and the first one present wins. It is null when none matches;
    /// shouldShow does not look at this, so such a message can still be listed and callers must
    /// handle the null.
    /// </summary>
    public MotdMessageBase? motdMessageBase { get; } =
        proto.MessageOfTheDay switch
        {
            { Url: { } link } => new MotdUrlMessage(link.Url),
            { Store: { } offer } => new MotdStoreMessage(offer.SkuId),
            { Notification: not null } => new MotdNotificationMessage(),
            { Reward: { } gift } => new MotdRewardMessage(gift.RewardId, new(gift.RewardItem)),
            _ => null,
        };
}

/// <summary>What a message's button leads to.</summary>
public abstract record MotdMessageBase;

/// <summary>A web page.</summary>
public sealed record MotdUrlMessage(string url) : MotdMessageBase
{
    public override string ToString() => $"{GetType().Name}: (url={url})";
}

/// <summary>A store item.</summary>
public sealed record MotdStoreMessage(string skuId) : MotdMessageBase
{
    public override string ToString() => $"{GetType().Name}: (skuId={skuId})";
}

/// <summary>Nothing: the message only informs.</summary>
public sealed record MotdNotificationMessage : MotdMessageBase;

/// <summary>A gift.</summary>
public sealed record MotdRewardMessage(string rewardId, GrantedReward grantedReward) : MotdMessageBase
{
    public override string ToString() => $"{GetType().Name}: (rewardId={rewardId})(grantedReward={grantedReward})";
}
