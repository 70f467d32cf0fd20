using Farreach.Engine.UI;
using Farreach.Game.Promises;
using Farreach.Game.UI.Framework.Gui;

namespace Farreach.Game.UI.Theme;

/// <summary>Lets the back key shut a dropdown's open list, as a click beside it does, and leave the screen behind alone.</summary>
public sealed class DropdownBackKey : Component
{
    private Dropdown? _dropdown;
    private IReceipt? _listening;

    protected override void OnStart() => _dropdown = SceneObject.GetComponent<Dropdown>();

    protected override void OnUpdate()
    {
        if (_dropdown is not { } dropdown)
            return;
        if (dropdown.IsOpen && _listening is null)
            _listening = SceneObject.GetOrAddComponent<InputEventService>().ListenForBackButton(dropdown.Close);
        else if (!dropdown.IsOpen)
            StopListening();
    }

    protected override void OnDisable() => StopListening();

    private void StopListening()
    {
        _listening?.Complete();
        _listening = null;
    }
}
