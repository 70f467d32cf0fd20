using Farreach.Game.Collectibles;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Gallery;

/// <summary>Opens the active athlete's profile, as the map's athlete card does.</summary>
public sealed class PlayerProfileOpener : IScreenOpener
{
    public string Scene => UIScenePlayerProfileController_New.SceneName;

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync(AthleteOpeners.Active());
        await screen.ShowAsync();
    }
}

/// <summary>Offers drinks to the active athlete, as the profile's Energize button does.</summary>
public sealed class EnergizeOpener : IScreenOpener
{
    public string Scene => UIModalEnergizePlayerController.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync(AthleteOpeners.Active());
}

/// <summary>Asks whether to release the active athlete, as the profile's Release button does.</summary>
public sealed class ReleaseOpener : IScreenOpener
{
    public string Scene => UIModalReleasePlayerController.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync(AthleteOpeners.Active());
}

/// <summary>Warns that the active athlete is tired before a 40-coin match.</summary>
public sealed class LowEnergyOpener : IScreenOpener
{
    public string Scene => UIModalLowEnergyController.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync(new LowEnergySetupData(AthleteOpeners.Active(), 40, null));
}

/// <summary>Shows an athlete as a king board's row does, here one of the player's own.</summary>
public sealed class OpponentProfileOpener : IScreenOpener
{
    public string Scene => UISceneOpponentProfileController.SceneName;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(new OpponentProfileSetupData(null, AthleteOpeners.Active()));
}

/// <summary>Describes an energy drink, as a reward tile does when it is tapped.</summary>
public sealed class ItemDescriptionOpener : IScreenOpener
{
    public string Scene => UISceneItemDescriptionController.SceneName;

    // A tap on a tile while the description is up or fading out changes nothing.
    public bool Reopens => false;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new UISceneItemDescriptionData(
                Loc.Text("item-name", "energy.25"),
                Loc.Text("item-description", "energy.25"),
                Art.EnergyDrink,
                RewardColor.Teal
            )
        );
}

internal static class AthleteOpeners
{
    public static PlayerData Active() =>
        GameServices.Bench?.getActivePlayer()
        ?? throw new InvalidOperationException("the player has no active athlete");
}
