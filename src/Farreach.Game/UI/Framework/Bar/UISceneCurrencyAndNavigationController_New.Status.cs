namespace Farreach.Game.UI.Framework.Bar;

public sealed partial class UISceneCurrencyAndNavigationController_New
{
    public void DismissInventoryFullAlert() => HideAlert();

    private void AwaitCoachService() { }

    private void UnhookEvents() { }

    private void SetMilestoneAlert() { }
}
