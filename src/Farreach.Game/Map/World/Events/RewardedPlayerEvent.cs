/*
 * Announces experience grants; a null list becomes an empty one, so the count and text work
 * without a check.
 */
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Map.World.Events;

/// <summary>Athletes were granted experience.</summary>
public sealed class RewardedPlayerEvent(List<PlayerXPGrant>? grants) : EventBase
{
    public List<PlayerXPGrant> grants { get; } = grants ?? [];

    public override string ToString() => $"{GetType().Name}: ({grants.Count} grants): ({string.Join(",", grants)})";
}
