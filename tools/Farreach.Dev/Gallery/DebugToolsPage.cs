using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Debugging;

namespace Farreach.Dev.Gallery;

/// <summary>The plain screens and labels that developers can call up; marked shapes show only in an editor.</summary>
public sealed class DebugToolsPage : GalleryPage
{
    public override string Name => "debug-tools";

    public override void Play(Player player)
    {
        new SceneObject("Events").AddComponent<EventSystem>();
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new(0, 0, -6);
        DebugTextHelper.Instance.SetText(1, 560, 1000, "Ball {0}", 5);

        var gate = Catalogue.Instantiate(DebugScreens.AgeGate);
        player.Type("Day", "31");
        player.Type("Month", "2");
        player.Type("Year", "1990");
        player.Tap("Confirm");
        player.WaitFor("Birthday");
        player.Shot("impossible-birthday");
        gate.Destroy();

        Catalogue.Instantiate(DebugScreens.TermsOfService);
        // The gate goes at the frame's end; without a frame between, both panels show in one picture.
        player.Frames(2);
        player.Shot("terms");
    }
}
