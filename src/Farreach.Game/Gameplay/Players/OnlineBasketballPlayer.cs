/*
 * Gives the athletes of a server match typed access to their models, opponents and behaviours, and
 * picks the behaviours that each kind gets. The factory overrides add a behaviour component to the
 * athlete's scene object, while the hiding properties read the base's property again and cast it
 * with "as", so that a mismatch shows up as null and not as an exception. Factory and property go
 * in pairs: a subclass that adds another behaviour type needs a property to match. AiPlayer
 * settles the defence for both computer opponents and leaves the offence to them.
 */
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Services.GameData.Animations;

namespace Farreach.Game.Gameplay.Players;

/// <summary>A court player of a server match.</summary>
public abstract class OnlineBasketballPlayer : BasketballPlayer
{
    /// <summary>The model, if it is a server match's.</summary>
    public new OnlineBasketballPlayerModel? playerModel => base.playerModel as OnlineBasketballPlayerModel;

    public new OnlineBasketballPlayerModel? opponentPlayerModel =>
        base.opponentPlayerModel as OnlineBasketballPlayerModel;

    /// <summary>
    /// Hides the base's property and does not override it, so code that holds the athlete as a
    /// BasketballPlayer still gets the untyped opponent.
    /// </summary>
    public new OnlineBasketballPlayer? opponentPlayer => base.opponentPlayer as OnlineBasketballPlayer;

    public override PlayerAnimationOverrideData? getAnimationOverrides() => findAnimationOverrides(playerData.PlayerId);

    /// <summary>
    /// Does nothing while there is no current behaviour.
    /// </summary>
    public void idle() => currentBehaviour?.goToIdle();
}

/// <summary>The user's athlete.</summary>
public class LocalPlayer : OnlineBasketballPlayer, ILocalPlayer
{
    public new LocalPlayerOffensePlayerBehaviour? offensePlayerBehaviour =>
        base.offensePlayerBehaviour as LocalPlayerOffensePlayerBehaviour;

    public new LocalPlayerDefensePlayerBehaviour? defensePlayerBehaviour =>
        base.defensePlayerBehaviour as LocalPlayerDefensePlayerBehaviour;

    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() =>
        SceneObject.AddComponent<LocalPlayerOffensePlayerBehaviour>();

    protected override DefensePlayerBehaviour createDefensePlayerBehaviour() =>
        SceneObject.AddComponent<LocalPlayerDefensePlayerBehaviour>();
}

/// <summary>The computer's athlete.</summary>
public abstract class AiPlayer : OnlineBasketballPlayer, IAiPlayer
{
    public new AIPlayerOffensePlayerBehaviour? offensePlayerBehaviour =>
        base.offensePlayerBehaviour as AIPlayerOffensePlayerBehaviour;

    public new AIPlayerDefensePlayerBehaviour? defensePlayerBehaviour =>
        base.defensePlayerBehaviour as AIPlayerDefensePlayerBehaviour;

    protected override DefensePlayerBehaviour createDefensePlayerBehaviour() =>
        SceneObject.AddComponent<AIPlayerDefensePlayerBehaviour>();
}

/// <summary>The opponent in a one-on-one match.</summary>
public class VSAiPlayer : AiPlayer
{
    /// <summary>
    /// Reads AiPlayer's property, which is already narrowed, so the component has to pass both
    /// casts; failing either gives null.
    /// </summary>
    public new VSAIPlayerOffensePlayerBehaviour? offensePlayerBehaviour =>
        base.offensePlayerBehaviour as VSAIPlayerOffensePlayerBehaviour;

    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() =>
        SceneObject.AddComponent<VSAIPlayerOffensePlayerBehaviour>();
}

/// <summary>The opponent in a drill.</summary>
public class DrillAiPlayer : AiPlayer
{
    public new DrillAIPlayerOffensePlayerBehaviour? offensePlayerBehaviour =>
        base.offensePlayerBehaviour as DrillAIPlayerOffensePlayerBehaviour;

    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() =>
        SceneObject.AddComponent<DrillAIPlayerOffensePlayerBehaviour>();
}
