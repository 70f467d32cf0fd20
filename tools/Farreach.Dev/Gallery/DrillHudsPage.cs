using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;

namespace Farreach.Dev.Gallery;

/// <summary>
/// The three-point contest and around the world, played from practice, with their HUDs; the athlete is short of
/// energy, so the drinks stand beside each drill's rows for the whole match.
/// </summary>
public sealed class DrillHudsPage : GalleryPage
{
    public override string Name => "drill-huds";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        LowEnergyPage.Tire(player, 70);
        player.WaitForMap();
        PracticeJourney.OpenPractice(player);
        PracticeJourney.PlayDrill(player, "Three Point Contest", "three-point-contest");
        PracticeJourney.PlayDrill(player, "Around The World", "around-the-world");
    }
}
