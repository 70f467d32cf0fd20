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
        HookupEvents();
        CheckInitialEnergy();
    }

    // Released with the tip, so that a later energy event does not reach a tip that is gone.
    protected override void OnDestroy() => UnhookEvents();

    /// <summary>Listens for energy updates, dropping an earlier subscription first so that none is heard twice.</summary>
    public void HookupEvents()
    {
        UnhookEvents();
        subscriptionToken.Add<PlayerEnergyUpdatedEvent>(HandleOnPlayerEnergyUpdated);
    }

    public void UnhookEvents() => subscriptionToken.Clear();

    // The athlete on court is asked first, and the bench's active one only without a match: a practice match plays an
    // athlete the user picked and the tutorial one of its own, so the active athlete's energy would warn, or keep
    // quiet, about someone who is not playing.
    public void CheckInitialEnergy()
    {
        if (
            (GameEventBase.localPlayerModel?.basketballPlayer.playerData ?? GameServices.Bench?.getActivePlayer()) is
            { } athlete
        )
            CheckEnergyLevelsAndToggleTooltip(athlete.CurrentEnergy);
    }

    public void HandleOnPlayerEnergyUpdated(PlayerEnergyUpdatedEvent update)
    {
        if (update.isLocalPlayer)
            CheckEnergyLevelsAndToggleTooltip(update.currentEnergy);
    }
}
