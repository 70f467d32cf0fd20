using Farreach.Engine.UI;

namespace Farreach.Game.Media.Debugging;

/// <summary>An overlay with both athletes' strength and the outcome of their last collision.</summary>
public sealed class DebugAttributesDisplay : Component
{
    private static string lastCollisionDebugText = "";

    [Wired]
    public Label textField = null!;

    public static void updateLastCollisionDebugText(bool defenderKnockedBack, bool ballHandlerStumbled) =>
        lastCollisionDebugText =
            $"Defender stumbled: {defenderKnockedBack}\nBall Handler stumbled: {ballHandlerStumbled}";

    public void close() => SceneObject.Destroy();

    protected override void OnUpdate() => textField.Text = $"{strengthText()}\n{lastCollisionDebugText}";

    // PENDING: with the StrengthStatSet of both athletes of GameModeManager.currentEngineManager: $"LOC STR.:{local.getStrength()} C. value: {local.getStrengthFactor() * 100}\nOPPO STR:{opponent.getStrength()}  C. value:{opponent.getStrengthFactor() * 100}"
    private static string strengthText() => "";
}
