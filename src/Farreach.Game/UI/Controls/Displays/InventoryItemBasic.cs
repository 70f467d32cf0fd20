/*
 * Switches a tile's parts on and off from state and notify on each update, so other code only sets
 * those two fields; a part left null is skipped.
 */
namespace Farreach.Game.UI.Controls.Displays;

/// <summary>An inventory tile that shows the parts of its state.</summary>
public sealed class InventoryItemBasic : Component
{
    public enum ItemStates
    {
        Locked,
        InProgress,
        Unlocked,
    }

    public bool notify;
    public ItemStates state = ItemStates.Unlocked;
    public SceneObject? lockedObject,
        notificationIcon,
        explanationText,
        actionButton,
        progressButton,
        progressBar;

    protected override void OnUpdate()
    {
        // InProgress still counts as locked here: it shows the lock and explanation together with
        // the progress parts, while Unlocked shows only the action button. The notification icon
        // follows notify in any state.
        lockedObject?.SetActive(state != ItemStates.Unlocked);
        explanationText?.SetActive(state != ItemStates.Unlocked);
        progressButton?.SetActive(state == ItemStates.InProgress);
        progressBar?.SetActive(state == ItemStates.InProgress);
        actionButton?.SetActive(state == ItemStates.Unlocked);
        notificationIcon?.SetActive(notify);
    }
}
