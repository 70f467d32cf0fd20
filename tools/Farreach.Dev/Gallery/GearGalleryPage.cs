using Farreach.Dev.Scripting;
using Farreach.Game.Characters.Preview;
using Farreach.Game.Framework.Authoring;
using Farreach.Game.Services;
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
        // The gallery is a scene run on its own, and starts when it is told that its managers are there.
        using var started = new ReplayChannel<UISceneBootstrapCompleteEvent>();
        started.Publish(new());
        player.WaitUntil(() => gallery.isInitialized);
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
        // Each slot on its own, so that every picture shows one item change.
        foreach (var slot in new[] { "head", "eye", "tops", "wrist", "bottoms", "socks", "shoes" })
        {
            player.Tap($"Next {slot}");
            player.Wait(1);
            player.Shot($"next-{slot}");
        }
        // The sun turned round and dimmed, through its sliders.
        player.Drag(new(820, 574), new(1000, 574));
        player.Drag(new(904, 636), new(830, 636));
        player.Wait(0.5);
        player.Shot("light");
        player.Tap("Orbit");
        player.Wait(2);
        player.Shot("orbit");
        player.Tap("Orbit");
        player.Tap("Reset light");
        player.Tap("Next lens");
        player.Wait(0.5);
        player.Tap("To Head");
        player.Wait(0.5);
        player.Shot("head");
    }
}
