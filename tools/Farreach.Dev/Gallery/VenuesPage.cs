using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>Every venue's court, from where the ball handler's camera stands and from the side.</summary>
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
    ];
}
