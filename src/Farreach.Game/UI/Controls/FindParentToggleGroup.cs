using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls;

/// <summary>Puts the toggle on its object into the nearest toggle group above it.</summary>
public sealed class FindParentToggleGroup : Component
{
    private ToggleGroup? toggleGroup;
    private bool alreadyChecked;

    public void HookItUp() => GetComponent<Toggle>()?.Group = toggleGroup = GetComponentInParent<ToggleGroup>();

    protected override void OnCreate() => HookItUp();

    protected override void OnEnable() => HookUpIfAlone();

    protected override void OnStart() => HookUpIfAlone();

    // A group built in the same frame as the toggle is found on the first update; after that it is not looked for.
    protected override void OnUpdate()
    {
        if (alreadyChecked)
            return;
        alreadyChecked = true;
        HookUpIfAlone();
    }

    private void HookUpIfAlone()
    {
        if (toggleGroup == null)
            HookItUp();
    }
}
