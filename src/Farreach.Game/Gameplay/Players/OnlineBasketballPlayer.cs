using Farreach.Game.Gameplay.Players.Behaviours;

namespace Farreach.Game.Gameplay.Players;

/// <summary>A court player of a server match.</summary>
public abstract class OnlineBasketballPlayer : BasketballPlayer
{
    public void idle() => currentBehaviour?.goToIdle();
}

/// <summary>The user's athlete.</summary>
public class LocalPlayer : OnlineBasketballPlayer, ILocalPlayer
{
    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() =>
        SceneObject.AddComponent<LocalPlayerOffensePlayerBehaviour>();

    protected override DefensePlayerBehaviour createDefensePlayerBehaviour() =>
        SceneObject.AddComponent<LocalPlayerDefensePlayerBehaviour>();
}

/// <summary>The computer's athlete.</summary>
public abstract class AiPlayer : OnlineBasketballPlayer, IAiPlayer
{
    protected override DefensePlayerBehaviour createDefensePlayerBehaviour() =>
        SceneObject.AddComponent<AIPlayerDefensePlayerBehaviour>();
}

/// <summary>The opponent in a one-on-one match.</summary>
public class VSAiPlayer : AiPlayer
{
    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() =>
        SceneObject.AddComponent<VSAIPlayerOffensePlayerBehaviour>();
}

/// <summary>The opponent in a drill.</summary>
public class DrillAiPlayer : AiPlayer
{
    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() =>
        SceneObject.AddComponent<DrillAIPlayerOffensePlayerBehaviour>();
}
