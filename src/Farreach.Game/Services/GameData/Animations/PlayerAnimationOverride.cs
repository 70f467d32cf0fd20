using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Animations;

/// <summary>Names the animation that fills one slot.</summary>
public sealed record PlayerAnimationOverridePair(string animationName, string overrideName)
{
    public override string ToString() => $"({animationName}={overrideName})";
}

/// <summary>One athlete's row of the override table, or one of the two default rows.</summary>
public sealed class PlayerAnimationOverride(PlayerAnimationOverrideProto proto)
{
    public string playerId { get; } = proto.PlayerId;
    public List<PlayerAnimationOverridePair> playerAnimationOverridePairs { get; } =
        proto.PlayerAnimationOverridePair.Convert(pair => new PlayerAnimationOverridePair(
            pair.AnimationName,
            pair.OverrideName
        ));
}

/// <summary>The row that decides which slots the athletes of one size have.</summary>
public sealed record PlayerAnimationDefaultRow(string rowName, List<PlayerAnimationOverridePair> cellData)
{
    public override string ToString() => $"{GetType().Name}: ({rowName}): {cellData.Joined()}";
}
