using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Services.GameData.Animations;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>A tutorial athlete: fixed block and steal distances, and a speed that a frozen lesson keeps at rest.</summary>
public abstract class FTUEBasketballPlayer : BasketballPlayer
{
    public const float BLOCK_DISTANCE = 4.5f,
        STEAL_DISTANCE = 3.5f;

    public static FTUEGameModeController? tutorial => GameModeManager.currentGameMode as FTUEGameModeController;

    public bool shouldPlayersBeFrozen => tutorial?.shouldPlayersBeFrozen == true;

    public override bool inJumpshotBlockDistance => distanceFromOpponent < BLOCK_DISTANCE;
    public override bool isInStealDistance => distanceFromOpponent < STEAL_DISTANCE;

    public override PlayerAnimationOverrideData? getAnimationOverrides() => findAnimationOverrides(playerData.PlayerId);

    public override void resetAnimationSpeed()
    {
        if (!isHeldFrozen)
            base.resetAnimationSpeed();
    }

    public override void slowAnimationSpeed()
    {
        if (!isHeldFrozen)
            base.slowAnimationSpeed();
    }

    // A slow motion that starts or ends in the block lesson must not thaw the frozen athletes.
    private bool isHeldFrozen => tutorial?.isTeachingBlocking == true && shouldPlayersBeFrozen;
}

/// <summary>The user's athlete in the tutorial.</summary>
public sealed class FTUELocalPlayer : FTUEBasketballPlayer, ILocalPlayer
{
    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() =>
        SceneObject.AddComponent<FTUELocalOffensePlayerBehaviour>();

    protected override DefensePlayerBehaviour createDefensePlayerBehaviour() =>
        SceneObject.AddComponent<FTUELocalDefensePlayerBehaviour>();
}

/// <summary>The tutorial's scripted opponent.</summary>
public sealed class FTUEAiPlayer : FTUEBasketballPlayer, IAiPlayer
{
    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() =>
        SceneObject.AddComponent<FTUEAIOffensePlayerBehaviour>();

    protected override DefensePlayerBehaviour createDefensePlayerBehaviour() =>
        SceneObject.AddComponent<FTUEAIDefensePlayerBehaviour>();
}
