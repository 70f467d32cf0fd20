using Farreach.Engine.Assets;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>Opens My Kings from wherever a button calls <see cref="Open"/>.</summary>
public sealed class UIWidgetOpenKingOfTheCourt : Component
{
    public const string MyKingsScene = "ui_modalMenu_myKings_NEW";

    public void Open() => OpenAsync().Forget();

    /// <summary>Loads My Kings afresh each time, since it unloads when it is dismissed.</summary>
    public async Task OpenAsync()
    {
        if (Catalogue.FindScene(MyKingsScene) is null)
        {
            EngineLog.Info($"{nameof(UIWidgetOpenKingOfTheCourt)}: {MyKingsScene} is not in this build.");
            return;
        }
        var scene = await Scenes.LoadAsync(MyKingsScene);
        // PENDING: find the My Kings modal by its own type once it exists.
        if (scene.FindFirst<UISceneBase>() is not { } myKings)
            return;
        await myKings.SetupAsync();
        await myKings.ShowAsync();
    }
}
