/*
 * Shows an icon button whose tap finds the shared EmberlaneController, has it set itself up, and
 * opens the social app on its map route.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Social.Emberlane;

/// <summary>Opens the social app on its map.</summary>
public sealed class EmberlaneButton : Component
{
    [Wired]
    public KivButton emberlaneButton = null!;

    public bool IsEnabled { get; private set; }

    public static Node Build() =>
        Widgets
            .IconButton("Emberlane", Icons.Chat, OpenMap)
            .Ref(out KivButton button)
            .With(new EmberlaneButton { emberlaneButton = button });

    protected override void OnCreate() => emberlaneButton.SceneObject.SetActive(IsEnabled = true);

    private static void OpenMap()
    {
        // Initialize comes before open because open needs the web view runner made there; without
        // a registered controller the tap does nothing.
        var controller = WorldLocator.TryGet<EmberlaneController>();
        controller?.Initialize();
        controller?.open("/map");
    }
}
