/*
 * Builds an athlete's map from slot to animation by walking the default row, which alone decides
 * the slots; the athlete's own cells only change which animation fills one. Names are resolved
 * through the sheet, and the copies are stored under the normalized slot name that
 * getAnimationOverride looks up.
 */
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Services.GameData.Animations;

/// <summary>One athlete's animation record for each slot.</summary>
public sealed class PlayerAnimationOverrideData(string playerId = "")
{
    public PlayerAnimationOverrideData(
        string playerId,
        PlayerAnimationSheetData sheet,
        List<PlayerAnimationOverridePair> cells,
        PlayerAnimationDefaultRow defaultRow
    )
        : this(playerId)
    {
        foreach (var (slot, standard) in defaultRow.cellData)
        {
            if (string.IsNullOrWhiteSpace(slot) || string.IsNullOrWhiteSpace(standard))
                continue;
            var own = cells.Find(cell => cell.animationName == slot)?.overrideName;
            // A blank own name falls back to the standard one, but a name that is filled in and
            // missing from the sheet drops the slot.
            if (
                sheet.getPlayerAnimation(string.IsNullOrWhiteSpace(own) ? standard : own, playerId)?.getCopy()
                is not { } animation
            )
                continue;
            // Set on the copy, because other slots and athletes can name the same sheet record.
            // The raw slot name is needed here, as the index lookup is case-sensitive.
            animation.setSpecialMoveIndex(PlayerAnimationStrings.getSpecialMoveIndex(slot));
            animationOverrideValues.TryAdd(PlayerAnimationStrings.formatString(slot), animation);
        }
    }

    public string playerId { get; } = playerId;
    public Dictionary<string, PlayerAnimationData> animationOverrideValues { get; } = [];

    public T? getAnimationOverride<T>(string columnAnimationKey)
        where T : PlayerAnimationData =>
        animationOverrideValues.GetValueOrDefault(PlayerAnimationStrings.formatString(columnAnimationKey)) as T;
}
