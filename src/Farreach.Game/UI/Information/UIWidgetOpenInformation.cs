using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Information;

/// <summary>A button's way to a screen that is already loaded.</summary>
public abstract class UIWidgetOpenLoadedScreen<T> : Component
    where T : UISceneBase
{
    public void Open() => OpenAsync().Forget();

    /// <summary>The information pages are set up before they show; the custom-court page only shows.</summary>
    protected virtual bool SetsUpFirst => true;

    public async Task OpenAsync()
    {
        var screen =
            Scenes.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is loaded to open.");
        if (SetsUpFirst)
            await screen.SetupAsync();
        await screen.ShowAsync();
    }
}

/// <summary>Opens the league's news.</summary>
public sealed class UIWidgetOpenNews : UIWidgetOpenLoadedScreen<UISceneNewsController>;

/// <summary>Opens the tips on how to play.</summary>
public sealed class UIWidgetOpenTips : UIWidgetOpenLoadedScreen<UISceneTipsController>;

/// <summary>Opens what there is to know about getting around.</summary>
public sealed class UIWidgetOpenTravelInfo : UIWidgetOpenLoadedScreen<UISceneTravelInfoController>;

/// <summary>Opens the key to what the map shows.</summary>
public sealed class UIWidgetOpenMapRadar : UIWidgetOpenLoadedScreen<UISceneMapRadarController>;
