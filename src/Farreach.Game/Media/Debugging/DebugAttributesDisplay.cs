/*
 * Rewrites one label on every update from two sources: the strength stats, read live from the
 * current match, and the text of the last collision, which other code pushes in through a static
 * method.
 */
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Stats;

namespace Farreach.Game.Media.Debugging;

/// <summary>An overlay with both athletes' strength and the outcome of their last collision.</summary>
public sealed class DebugAttributesDisplay : Component
{
    /// <summary>
    /// Being static, the text outlives any one overlay: a collision reported while none is open
    /// shows up in the next one.
    /// </summary>
    private static string lastCollisionDebugText = "";

    [Wired]
    public Label textField = null!;

    public static void updateLastCollisionDebugText(StrengthStatSet.PlayerCollisionResult result) =>
        lastCollisionDebugText =
            $"Defender stumbled: {result.defenderCollisionResponseType == DefenderCollisionResponseType.KnockBack}\n"
            + $"Ball Handler stumbled: {result.ballHandlerCollisionResponseType == BallHandlerCollisionResponseType.Stumble}";

    public void close() => SceneObject.Destroy();

    protected override void OnUpdate() => textField.Text = $"{strengthText()}\n{lastCollisionDebugText}";

    /// <summary>
    /// False sorts before true, so the local player comes first. The pattern needs exactly two
    /// players; with no match, or any other number, the strength text is empty.
    /// </summary>
    private static string strengthText() =>
        GameModeManager
            .currentEngineManager?.players.getAll()
            .OrderBy(model => !model.isLocalPlayer)
            .Select(model => model.basketballPlayer.playerData.Strength)
            .ToList()
            is [var local, var opponent]
            ? $"LOC STR.:{local.getStrength()} C. value: {local.getStrengthFactor() * 100}\nOPPO STR:{opponent.getStrength()}  C. value:{opponent.getStrengthFactor() * 100}"
            : "";
}
