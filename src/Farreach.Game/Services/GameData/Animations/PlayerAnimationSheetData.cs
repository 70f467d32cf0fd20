using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Services.GameData.Animations;

/// <summary>The animation records by normalized id.</summary>
public sealed class PlayerAnimationSheetData()
    : GameDataTable<string, PlayerAnimationData>(data => PlayerAnimationStrings.formatString(data.animationId))
{
    public Dictionary<string, PlayerAnimationData> playerAnimations => ByKey;

    public void set(GameDataPlayerAnimationsDataUpdate update) => Fill(update.playerAnimations.Convert(Create));

    public PlayerAnimationData? getPlayerAnimation(string animationId) =>
        Find(PlayerAnimationStrings.formatString(animationId));

    private static PlayerAnimationData? Create(PlayerAnimation animation) =>
        animation.moveType switch
        {
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlock => new BlockAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeJumpShot => new JumpShotAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunk => new DunkAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeMovement => new MovementAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlank => new BlankAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunkGather => new DunkGatherAnimationData(animation),
            _ => null,
        };
}
