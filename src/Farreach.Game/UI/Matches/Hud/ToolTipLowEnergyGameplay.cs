using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>A warning that shows while the local athlete's energy costs him his shot.</summary>
public sealed class ToolTipLowEnergyGameplay : Component
{
    public readonly EventList onStateOn = new(),
        onStateOff = new();
    private readonly BusSubscriptions subscriptionToken = new();

    public static Node Build()
    {
        var tip = new ToolTipLowEnergyGameplay();
        return Stack(
                Badge(Tr("game-hud", "low-energy"), Palette.Danger)
                    .Pulsing()
                    .ShownBy(tip.onStateOn)
                    .HiddenBy(tip.onStateOff)
            )
            .With(tip);
    }

    public void CheckEnergyLevelsAndToggleTooltip(float energy) =>
        (energy <= PlayerData.MIN_ENERGY_FOR_PENALTY ? onStateOn : onStateOff).Invoke();

    protected override void OnCreate()
    {
        subscriptionToken.Add<PlayerEnergyUpdatedEvent>(HandleOnPlayerEnergyUpdated);
        CheckInitialEnergy();
    }

    protected override void OnDestroy() => subscriptionToken.Clear();

    // The athlete on court is asked first, and the bench's active one only without a match: a practice match plays an
    // athlete the user picked and the tutorial one of its own, so the active athlete's energy would warn, or keep
    // quiet, about someone who is not playing.
    private void CheckInitialEnergy()
    {
        if (
            (GameEventBase.localPlayerModel?.basketballPlayer.playerData ?? GameServices.Bench?.getActivePlayer()) is
            { } athlete
        )
            CheckEnergyLevelsAndToggleTooltip(athlete.CurrentEnergy);
    }

    private void HandleOnPlayerEnergyUpdated(PlayerEnergyUpdatedEvent update)
    {
        if (update.isLocalPlayer)
            CheckEnergyLevelsAndToggleTooltip(update.currentEnergy);
    }
}
