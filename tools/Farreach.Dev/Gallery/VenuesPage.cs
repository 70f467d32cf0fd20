using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>
/// Every venue's court, from where the ball handler's camera stands, from the side, from behind the board and low. The
/// fans need the server's settings, so only the still ones of an arena's stands are seen here; a match shows them all.
/// </summary>
public sealed class VenuesPage : GalleryPage
{
    public override string Name => "venues";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        var camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = 52 });
        camera.SceneObject.Tag = "MainCamera";
        foreach (var venue in Venues.All)
        {
            var scene = player.Await(Scenes.LoadAsync(venue.SceneName).Task);
            foreach (var (name, from, to) in Views)
            {
                camera.Transform.Position = from;
                camera.Transform.LookAt(to);
                player.Wait(0.2);
                player.Shot($"{venue.Id}-{name}");
            }
            player.Await(Scenes.UnloadAsync(scene).Task);
        }
    }

    private static readonly (string Name, Vector3 From, Vector3 To)[] Views =
    [
        ("play", new(0, 3.3f, 0.5f), CourtGeometry.RimCenter - new Vector3(0, 1.2f, 0)),
        ("side", new(-11, 4, 4), new(0, 1.5f, 9)),
        ("reverse", new(3.4f, 4.4f, 16.2f), new(0, 1.5f, 4)),
        ("low", new(2, 1.7f, 6), new(-1, 2.2f, -4)),
    ];
}
