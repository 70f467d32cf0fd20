using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Map.World.Views;

/// <summary>The portrait and name above a player point.</summary>
public sealed class UIWidgetPlayerPOIBadge : Component
{
    [Wired]
    public Image _image = null!;

    [Wired]
    public Label _firstNameTextField = null!,
        _lastNameTextField = null!;
    private bool _failedRequiredCheck;

    protected override void OnCreate() => CheckForRequiredComponents();

    /// <summary>A badge without its picture or either name ignores all data.</summary>
    public void CheckForRequiredComponents() =>
        _failedRequiredCheck = !_image.Exists() || !_firstNameTextField.Exists() || !_lastNameTextField.Exists();

    /// <summary>A missing portrait shows none: the badge may have shown another athlete before.</summary>
    public void SetData(PlayerData playerData, Sprite? portrait)
    {
        if (_failedRequiredCheck)
            return;
        (_image.Sprite, _firstNameTextField.Text, _lastNameTextField.Text) = (
            portrait,
            playerData.FirstName ?? "",
            playerData.LastName ?? ""
        );
    }
}
