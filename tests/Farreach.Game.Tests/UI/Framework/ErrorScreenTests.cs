using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Framework;

public sealed class ErrorScreenTests
{
    /// <summary>
    /// However it is opened, the error screen is shown the frame after its scene has come, once it has wired itself
    /// up, neither sooner nor a frame later, and then with its message.
    /// </summary>
    [Theory]
    [InlineData("open")]
    [InlineData("from its scene")]
    public void The_error_screen_is_shown_a_frame_after_its_scene_comes(string way)
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();

        Task opening =
            way == "open"
                ? UISceneErrorController.OpenAsync("There was an issue consuming energy drink index 1")
                : UISceneErrorController.ShowFromSceneAsync(
                    UISceneErrorController.SceneName,
                    "There was an issue consuming energy drink index 1"
                );
        int? came = null,
            shown = null;
        UISceneErrorController? screen = null;
        for (var frame = 0; frame < 60 && shown is null; frame++)
        {
            host.RunFrames(1);
            screen = Scenes.FindFirst<UISceneErrorController>(includeInactive: true);
            came ??= screen is null ? null : frame;
            if (screen is { IsShowing: true })
                shown = frame;
        }
        host.Await(opening);

        Assert.NotNull(came);
        Assert.Equal(came + 1, shown);
        Assert.Contains(
            screen!.GetComponentsInChildren<Farreach.Engine.UI.Label>(includeInactive: true),
            label => label.Text == "There was an issue consuming energy drink index 1"
        );
        Assert.Empty(host.TakeErrors());
    }
}
