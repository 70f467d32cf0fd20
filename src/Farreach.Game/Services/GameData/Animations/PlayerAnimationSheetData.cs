using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Services.GameData.Animations;

/// <summary>The animation records by normalized id.</summary>
public sealed class PlayerAnimationSheetData()
    : GameDataTable<string, PlayerAnimationData>(data => PlayerAnimationStrings.formatString(data.animationId))
{
    public Dictionary<string, PlayerAnimationData> playerAnimations => ByKey;

    public void set(GameDataPlayerAnimationsDataUpdate update) =>
        Fill(update.playerAnimations.Convert(PlayerAnimationData.create));

    /// <summary>The model's name and readiness alone: the records are far too many to list.</summary>
    public override string ToString() => modelText;

    /// <summary>An animation is the same whichever athlete plays it.</summary>
    public PlayerAnimationData? getPlayerAnimation(string animationId, string? playerId = null) =>
        Find(PlayerAnimationStrings.formatString(animationId));
}
