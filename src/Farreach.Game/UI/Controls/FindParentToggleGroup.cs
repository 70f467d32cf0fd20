using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls;

/// <summary>Puts the toggle on its object into the nearest toggle group above it.</summary>
public sealed class FindParentToggleGroup : Component
{
    private ToggleGroup? toggleGroup;

    public void HookItUp() => GetComponent<Toggle>()?.Group = toggleGroup = GetComponentInParent<ToggleGroup>();

    protected override void OnEnable() => HookUpIfAlone();

    protected override void OnStart() => HookUpIfAlone();

    protected override void OnParentChanged() => HookUpIfAlone();

    private void HookUpIfAlone()
    {
        if (toggleGroup == null)
            HookItUp();
    }
}
