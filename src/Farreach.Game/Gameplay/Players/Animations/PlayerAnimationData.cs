using Farreach.Game.Services.GameData.Animations;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>The tuning of one animation, as an athlete on the court uses it.</summary>
public abstract class PlayerAnimationData(PlayerAnimation animation)
{
    public string animationId { get; } = animation.animationId.Trim();
    public string localizationKey { get; } = animation.moveName.Trim();
    public string moveDescription { get; } = animation.moveDescription;
    public int specialMoveIndex { get; private set; } = PlayerAnimationStrings.SPECIAL_MOVE_INDEX_NONE;

    public int getSpecialMoveIndex() => specialMoveIndex;

    public void setSpecialMoveIndex(int index) => specialMoveIndex = index;

    public bool isSpecialMove() => specialMoveIndex != PlayerAnimationStrings.SPECIAL_MOVE_INDEX_NONE;

    /// <summary>A record of the same kind that is not a special move.</summary>
    public PlayerAnimationData getCopy()
    {
        var copy = (PlayerAnimationData)MemberwiseClone();
        copy.specialMoveIndex = PlayerAnimationStrings.SPECIAL_MOVE_INDEX_NONE;
        return copy;
    }
}

/// <summary>A shot block.</summary>
public sealed class BlockAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation)
{
    public float blockStartupLength { get; } = animation.blockStartupLength;
}

/// <summary>A jump shot.</summary>
public sealed class JumpShotAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation)
{
    public float slowdownStartTimeSeconds { get; } = animation.slowdownStartTimeSeconds;
}

/// <summary>A dunk.</summary>
public sealed class DunkAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation)
{
    public float dunkDistance { get; } = animation.dunkDistance;
    public float finalReleaseFrame { get; } = animation.finalReleaseFrame;
}

/// <summary>The run-up to a dunk.</summary>
public sealed class DunkGatherAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation)
{
    public Vector2 dunkOffsets { get; } =
        animation.dunkBlockOffset.Split(',') is [var first, var second]
        && float.TryParse(first, out var x)
        && float.TryParse(second, out var y)
            ? new(x, y)
            : default;
}

/// <summary>A move with the ball.</summary>
public sealed class MovementAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation);

/// <summary>An empty slot.</summary>
public sealed class BlankAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation);
