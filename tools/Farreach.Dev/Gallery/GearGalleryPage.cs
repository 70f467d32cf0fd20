using Farreach.Dev.Scripting;
using Farreach.Game.Characters.Preview;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>The gear gallery, worked through its own controls.</summary>
public sealed class GearGalleryPage : GalleryPage
{
    public override string Name => "gear-gallery";

    public override void Play(Player player)
    {
        AthleteStage.StartManagers(player);
        var gallery =
            Scenes.Load(PreviewUIController.SceneName).FindFirst<PreviewUIController>() ?? PreviewUIController.instance;
        player.Await(gallery.doStartup());
        player.Shot("start");
        foreach (
            var control in new[]
            {
                "Next head",
                "Next eye",
                "Next tops",
                "Next wrist",
                "Next shoes",
                "HoldBall",
                Roster.TutorialOpponent,
            }
        )
            player.Tap(control);
        player.Wait(1.5);
        player.Expect(gallery.playerSkinLoader.PlayerSkin?.PlayerId == Roster.TutorialOpponent);
        player.Shot("dressed");
        foreach (var control in new[] { "Next head", "Next eye", "Next wrist", "Next shoes", "Idle" })
            player.Tap(control);
        player.Wait(1.5);
        player.Shot("accessories");
        player.Tap("Next lens");
        player.Wait(0.5);
        player.Tap("To Head");
        player.Wait(0.5);
        player.Shot("head");
    }
}
