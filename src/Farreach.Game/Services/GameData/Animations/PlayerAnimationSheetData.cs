using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Services.GameData.Animations;

/// <summary>The animation records by normalized id.</summary>
public sealed class PlayerAnimationSheetData()
    : GameDataTable<string, PlayerAnimationData>(data => PlayerAnimationStrings.formatString(data.animationId))
{
    public Dictionary<string, PlayerAnimationData> playerAnimations => ByKey;

    public void set(GameDataPlayerAnimationsDataUpdate update) =>
        Fill(update.playerAnimations.Convert(PlayerAnimationData.create));

    public PlayerAnimationData? getPlayerAnimation(string animationId) =>
        Find(PlayerAnimationStrings.formatString(animationId));
}
