using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>Opens My Kings from wherever a button calls <see cref="Open"/>.</summary>
public sealed class UIWidgetOpenKingOfTheCourt : Component
{
    public const string MyKingsScene = UIModalMyKingController_NEW.SceneName;

    public void Open() => OpenAsync().Forget();

    /// <summary>Loads My Kings afresh each time, since it unloads when it is dismissed.</summary>
    public async Task OpenAsync()
    {
        var myKings = await LazySceneLoader.LoadFresh<UIModalMyKingController_NEW>(MyKingsScene);
        await myKings.SetupAsync();
        await myKings.ShowAsync();
    }
}
