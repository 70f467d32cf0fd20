/*
 * Switches the map key's sheet on once the base class has shown the page, and fades it out through
 * the off state on dismissal, using the visibility manager that Compose fills in.
 */
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Information;

/// <summary>The key to what the map shows around the player.</summary>
public sealed partial class UISceneMapRadarController : UISceneBase
{
    public const string SceneName = "ui_mapRadar";

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _onStateOn = new(),
        _onStateOff = new();

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _onStateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_onStateOff, _visibilityManager);
}
