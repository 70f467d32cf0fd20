/*
 * Turns clicks on tab buttons into a selection. OnStart collects the tabs below this object, and
 * addButton connects each button to onButtonClick, which selects the tab through setSelected and
 * then raises onTabSelected. Calling setSelected directly changes the selection without raising
 * the event.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Views;

/// <summary>Names the view that a tab stands for.</summary>
public sealed class TabButton : Component
{
    public UIView? viewToLoad;
}

/// <summary>Keeps one of its tabs selected, or several, and reports clicks. Each tab has a button on its object.</summary>
public sealed class UITabGroup : Component
{
    public UISelectableBase? defaultSelection;
    public bool allowMultipleSelections,
        disableSelectedTab = true;

    private readonly List<UISelectableBase> tabButtons = [];

    public event Action<int, UISelectableBase>? onTabSelected;

    public UISelectableBase? currentSelection { get; private set; }

    /// <summary>
    /// The check keeps a tab from getting a second listener, which would handle each click twice.
    /// </summary>
    public void addButton(UISelectableBase tab)
    {
        if (tabButtons.Contains(tab))
            return;
        tabButtons.Add(tab);
        tab.GetComponent<Button>()?.OnClick.AddListener(getButtonClickAction(tab));
    }

    public UISelectableBase removeButton(int index) => removeButton(tabButtons[index]);

    public UISelectableBase removeButton(UISelectableBase tab)
    {
        tabButtons.Remove(tab);
        return tab;
    }

    public void removeAllButtons() => tabButtons.Clear();

    public UISelectableBase[] getButtons() => [.. tabButtons];

    /// <returns>The tab's index; 0 when it is not in the group.</returns>
    public int setSelected(UISelectableBase? tab)
    {
        currentSelection = tab;
        foreach (var other in tabButtons)
        {
            // With tabs A and B, choosing B deselects A, unless several selections are allowed;
            // then A is left alone.
            if (other == tab || !allowMultipleSelections)
                other.setSelected(other == tab);
            // Selected tabs can't be clicked, and the others become clickable again.
            if (disableSelectedTab)
                other.GetComponent<Button>()?.Interactable = !other.getIsSelected();
        }
        // IndexOf gives -1 for a tab outside the group, which Max raises to 0.
        return Math.Max(0, tabButtons.IndexOf(tab!));
    }

    /// <summary>
    /// An index out of range selects null, which clears every tab in a single-selection group.
    /// </summary>
    public UISelectableBase? setSelected(int index)
    {
        setSelected(tabButtons.ElementAtOrDefault(index));
        return currentSelection;
    }

    public void onButtonClick(UISelectableBase tab)
    {
        if (tab.getIsSelected() && disableSelectedTab)
            return;
        var index = setSelected(tab);
        onTabSelected?.Invoke(index, tab);
    }

    public Action getButtonClickAction(UISelectableBase tab) => () => onButtonClick(tab);

    protected override void OnStart()
    {
        GetComponentsInChildren<UISelectableBase>().ForEach(addButton);
        // Only tabs not yet selected are touched, so a selection made earlier stays.
        if (defaultSelection is not null)
            tabButtons.FindAll(tab => !tab.getIsSelected()).ForEach(tab => tab.setSelected(tab == defaultSelection));
    }
}
