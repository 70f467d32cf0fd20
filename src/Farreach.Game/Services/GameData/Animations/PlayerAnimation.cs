/*
 * Exposes one animation proto as read-only properties. The getters read the proto held by the
 * constructor at each access, so a later change to that proto shows here, and values pass through
 * without conversion or range checks.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Animations;

/// <summary>The tuning of one animation, as the game master lists it.</summary>
public sealed class PlayerAnimation(PlayerAnimationProto proto)
{
    public string animationId => proto.AnimationId;
    public ServerPlayerAnimationMoveType moveType => proto.MoveType;
    public float slowdownStartTimeSeconds => proto.SlowdownTiming;
    public float dunkDistance => proto.DunkDistance;
    public float blockStartupLength => proto.BlockStartupLength;
    public string moveDescription => proto.MoveDescription;
    public string moveName => proto.MoveName;
    public float finalReleaseFrame => proto.FinalReleaseFrame;
    public string dunkBlockOffset => proto.DunkBlockOffset;
}
