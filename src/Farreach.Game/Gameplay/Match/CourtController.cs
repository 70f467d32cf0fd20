/*
 * Gives other code one place to reach a court's hoop trigger, rim recorder, net and animators, and
 * resets the hoop and net through cleanUp.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Match;

/// <summary>An environment's references: its hoop and its animators.</summary>
public sealed class CourtController : Component
{
    /// <summary>How much of the court the walls enclose.</summary>
    public enum CourtSize
    {
        FULL,
        HALF,
    }

    [Wired]
    public HoopEvent hoopTrigger = null!;

    [Wired]
    public RimCollisionRecorder rimCollisionRecorder = null!;

    [Wired]
    public NetCloth netCloth = null!;
    public Animator? flybyAnimator,
        stanchionAnimator;

    /// <summary>
    /// The same for each court: code that branches on it takes the HALF case.
    /// </summary>
    public static CourtSize courtSize => CourtSize.HALF;
    public HoopEvent hoopTriggerEventCtrl => hoopTrigger;
    public RimCollisionRecorder rimCollisionEventRecorder => rimCollisionRecorder;

    public void updateNetClothColliderPair(SphereCollider sphereCollider) => netCloth.Add(sphereCollider);

    public void cleanUp()
    {
        // The hoop and the net are checked separately, so a missing hoop trigger does not keep the
        // net's sphere colliders from being reset.
        if (hoopTrigger.Exists())
            hoopTrigger.cleanUp();
        if (netCloth.Exists())
            netCloth.ResetSphereColliders();
    }
}
