/*
 * Builds an icon button whose tap gets the bench scene's controller and shows it. Both instance
 * entry points start the static OpenAsync without waiting for it and differ only in the show data
 * they pass.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster;

/// <summary>A button that opens the bench.</summary>
public sealed class UIWidgetOpenPlayerBench : Component
{
    public static Node Build(float size = 104)
    {
        var widget = new UIWidgetOpenPlayerBench();
        return IconButton("Roster", Icons.Friends, widget.OpenDefault, size).With(widget);
    }

    public void OpenDefault() => OpenAsync(new PlayerBenchShowData()).Forget();

    public void OpenWithCustomSetupData(PlayerBenchShowData showData) => OpenAsync(showData).Forget();

    public static async Task OpenAsync(PlayerBenchShowData showData)
    {
        // When the loader yields no controller the pattern doesn't match, and the call ends
        // without showing anything.
        if (
            await LazySceneLoader.GetSceneController<UISceneBenchController>(UISceneBenchController.SceneName) is
            { } bench
        )
            await bench.ShowAsync(showData);
    }
}
