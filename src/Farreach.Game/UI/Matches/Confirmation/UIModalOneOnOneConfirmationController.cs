using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Confirmation;

/// <summary>The cost of a one-on-one, in red when the player cannot pay it, and a play button that goes on only when he can.</summary>
public sealed partial class UIModalOneOnOneConfirmationController : UISceneBase
{
    public const string SceneName = "ui_modal_oneOnOneConfirmation";

    [Wired]
    private SceneObjectStateManager _stateManager = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private Label _costTextField = null!;
    private readonly int _animIndexOff = 0,
        _animIndexOn = 1;
    private OneOnOneConfirmationSetupData? _setupData;

    public event Action? OnPlay;

    /// <summary>The entry amount, and whether the opener found that the player has it.</summary>
    public sealed record OneOnOneConfirmationSetupData(int Cost, bool canAfford) : ISetupData;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        if (setupData is null)
            return;
        if ((_setupData = ConvertSetupData<OneOnOneConfirmationSetupData>(setupData)) is not null)
            SetCost();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _stateManager.GoToState(_animIndexOn);
    }

    protected override Task TurnPageOffAsync()
    {
        _stateManager.GoToState(_animIndexOff);
        return FadeOut(_visibilityManager);
    }

    public void SetCost()
    {
        if (_setupData is not { } setup)
            return;
        _costTextField.Color = setup.canAfford ? new Color(1, 1, 1, 1) : new Color(1, 0, 0, 1);
        _costTextField.Text = $"{setup.Cost}";
    }

    public void HandleOnPlayClicked()
    {
        if (_setupData is not { canAfford: true })
            return;
        DismissAsync().Forget();
        OnPlay?.Invoke();
    }
}
