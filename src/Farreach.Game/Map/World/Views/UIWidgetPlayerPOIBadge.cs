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

    public void SetData(PlayerData playerData, Sprite? portrait) =>
        (_image.Sprite, _firstNameTextField.Text, _lastNameTextField.Text) = (
            portrait ?? _image.Sprite,
            playerData.FirstName ?? "",
            playerData.LastName ?? ""
        );
}
