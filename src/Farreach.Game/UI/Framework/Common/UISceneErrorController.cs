using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Framework.Common;

/// <summary>What the error screen says.</summary>
public sealed class UISceneErrorControllerSetupData(string? message, string? subtitle) : ISetupData
{
    public string? Message { get; set; } = message;
    public string? Subtitle { get; set; } = subtitle;
}

/// <summary>Tells the player that something went wrong. Its scene is loaded anew for every use.</summary>
public sealed partial class UISceneErrorController : UISceneBase
{
    public const string SceneName = "ui_modal_error";

    [Wired]
    private Label _descriptionField = null!,
        _subtitleField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOn = new(),
        _stateOff = new();

    /// <summary>Loads the screen, waits the frame in which it wires itself up, and shows it.</summary>
    public static async Task<UISceneErrorController> OpenAsync(string? message, string? subtitle = "")
    {
        var screen = await LazySceneLoader.LoadFresh<UISceneErrorController>(SceneName);
        await Wait.NextFrame();
        await screen.ShowAsync(new UISceneErrorControllerSetupData(message, subtitle));
        return screen;
    }

    /// <summary>
    /// Loads the screen's scene, waits the frame in which it wires itself up and shows the newest copy: how a screen
    /// tells the player of a failed call. False when the scene brought no error screen, and nothing was shown.
    /// </summary>
    public static async Task<bool> ShowFromSceneAsync(string scenePath, string message)
    {
        await Scenes.LoadAsync(scenePath);
        await Wait.NextFrame();
        if (Scenes.FindAll<UISceneErrorController>().LastOrDefault() is not { } error)
            return false;
        await error.ShowAsync(new UISceneErrorControllerSetupData(message, ""));
        return true;
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        var data = RequireSetupData<UISceneErrorControllerSetupData>(setupParameters);
        (_descriptionField.Text, _subtitleField.Text) = (data.Message, data.Subtitle);
        _stateOn.Invoke();
        await Wait.Milliseconds(1000);
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);
}
