/*
 * Fills the purchase limit modal each time it is shown. ShowAsync takes the item from the setup
 * data, derives a reward id by the shared StoreOffer rules, sets the texts and picture from it,
 * and finally raises the state that selects the visible text.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Store;

/// <summary>Says why an item cannot be bought now, or how many of it may be bought.</summary>
public sealed partial class UIModalPurchaseLimitController : UISceneBase
{
    [Wired]
    private UIWidgetStaticRewardItem _staticRewardItem = null!;

    [Wired]
    private Label _infoText = null!,
        _limitReachedText = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new(),
        _stateInfo = new(),
        _stateLocked = new();
    private PurchaseLimitSetupData? _setupData;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        if ((_setupData = ConvertSetupData<PurchaseLimitSetupData>(setupParameters)) is not { } data)
            return;
        var rewardId = getRewardItemId(data.StoreUsageItem);
        SetTextFields(rewardId);
        // A bundle has no single reward to picture, so the widget is hidden and its data is not
        // loaded.
        _staticRewardItem.SceneObject.SetActive(!data.IsBundle);
        if (!data.IsBundle)
            _staticRewardItem.SetData(rewardId, 0).Forget();
        (data.Locked ? _stateLocked : _stateInfo).Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    /// <summary>
    /// The category matters because StoreOffer maps the first content's id differently for gear and
    /// upgrades.
    /// </summary>
    private static string getRewardItemId(StoreUsageItem item) =>
        StoreOffer.RewardOf(item, StoreUtil.GetStoreItemCategory(item.GetCategoryIfExists())).RewardId;

    private void SetTextFields(string rewardId)
    {
        // The match is case-sensitive. An id containing "wildcard" gets the level wording, any
        // other the generic one. Both labels are filled here, whichever state follows.
        var level = rewardId.Contains("wildcard", StringComparison.Ordinal);
        _infoText.Text = Loc.Text("store", level ? "purchaseLimitLevel_body" : "purchaseLimitGeneric_body");
        _limitReachedText.Text = Loc.Text(
            "store",
            level ? "purchaseLimitReachedLevel_body" : "purchaseLimitReachedGeneric_body"
        );
    }
}
