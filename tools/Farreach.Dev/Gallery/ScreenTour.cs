using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Gallery;

/// <summary>
/// Opens, closes and reopens every registered screen, and sees that a screen its caller shows is set up, that each
/// hide ends and that input comes back. On the second visit, a screen that its caller shows is also closed and at
/// once shown again, while it still fades out.
/// </summary>
public static class ScreenTour
{
    /// <summary>The loading screen covers the others from outside the history: its callers only show it.</summary>
    private const string LoadingScene = "ui_loadScene";

    /// <summary>The tour runs in the booted game, so that screens show the local server's data.</summary>
    public static string? StartsFrom => Veteran.State;

    public static void Play(Player player)
    {
        player.WaitForMap();
        player.Shot(UISceneMapHUDController_NEW.SceneName);
        var openers = Discovery.CreateAll<IScreenOpener>(typeof(ScreenTour).Assembly).ToLookup(opener => opener.Scene);
        foreach (var scene in ScreenCatalogue.Screens)
        foreach (var (controller, _) in scene)
        {
            var opener =
                openers[scene.Key].FirstOrDefault(opener => opener.Controller == controller)
                ?? openers[scene.Key].FirstOrDefault(opener => opener.Controller is null);
            // A scene that several controllers share gets a picture of each.
            var shot =
                scene.Count() > 1 ? $"{Path.GetFileName(scene.Key)}-{controller.Name}" : Path.GetFileName(scene.Key);
            opener?.Prepare(player);
            for (var visit = 0; visit < 2; visit++)
                Visit(player, scene.Key, controller, opener, visit == 0 ? shot : null);
        }
    }

    /// <param name="shot">The picture's name on the first visit; null on the second.</param>
    private static void Visit(Player player, string scene, Type controller, IScreenOpener? opener, string? shot)
    {
        player.Note($"> open {controller.Name} in {scene}");
        var screen = (Scenes.Find(scene) ?? Scenes.Load(scene))
            .Roots.SelectMany(root => root.GetComponentsInChildren<UISceneBase>())
            .First(controller.IsInstanceOfType);
        var visibility = screen.GetComponent<VisibilityManager>()!;
        if (Scaffold.OnStatesOf(screen) is not [var firstState, ..] || visibility.IsVisible)
            return;
        player.Frames();
        if (opener is null)
            firstState.Invoke();
        else
            opener.Open(screen).Forget();
        player.WaitUntil(() => visibility.IsVisible, 10, $"{scene} shows");
        player.Wait(opener?.Settle ?? 1);
        // A screen that is never set up stays out of the history, so the back key and the bar pass it by.
        player.Expect(
            opener is null || scene == LoadingScene || screen.HasSetup,
            $"{scene} set up once its caller has shown it"
        );
        if (shot is not null)
            player.Shot(shot);
        else if (opener is { Reopens: true } && screen.IsShowing)
            Reopen(player, scene, screen, opener);
        player.Await(screen.DismissAsync(), $"the dismissal of {scene}");
        player.WaitUntil(() => !visibility.IsVisible && EventSystem.IsInputOn, 5, $"{scene} is gone and input is on");
    }

    private static void Reopen(Player player, string scene, UISceneBase screen, IScreenOpener opener)
    {
        var history = Scenes.FindFirst<UISceneManager>()!;
        var onTop = history.TopScene == screen;
        var closing = screen.DismissAsync();
        player.Frames(2);
        opener.Open(screen).Forget();
        player.Await(closing, $"the dismissal of {scene} that a new show overtook");
        player.Wait(1);
        player.Expect(
            screen.Exists() && screen.IsShowing,
            $"{scene} open again after a close that it had not finished"
        );
        player.Expect(!onTop || history.TopScene == screen, $"{scene} on top again, where the back key goes");
    }
}

/// <summary>A picture of every registered screen.</summary>
public sealed class EveryScreenPage : GalleryPage
{
    public override string Name => "every-screen";
    public override string? StartsFrom => ScreenTour.StartsFrom;

    public override void Play(Player player) => ScreenTour.Play(player);
}
