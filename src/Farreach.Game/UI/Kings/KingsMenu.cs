namespace Farreach.Game.UI.Kings;

/// <summary>Opens My Kings as the map's king widgets do.</summary>
public static class KingsMenu
{
    public static async Task OpenAsync()
    {
        var scene = await Scenes.LoadAsync(UIModalMyKingController_NEW.SceneName);
        if (scene.FindFirst<UIModalMyKingController_NEW>() is { } modal)
            await modal.ShowAsync(new MyKingsSetupData_New(false, null, false, null));
    }
}
