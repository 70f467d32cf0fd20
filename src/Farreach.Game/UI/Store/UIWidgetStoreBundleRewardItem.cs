/*
 * Shows one content of a bundle as a reward tile inside a fading holder. Build makes the holder;
 * Setup instantiates the tile from a template, fills it by the reward id that StoreUtil derives
 * from the setup's id, and switches the tween on.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Rewards;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

/// <summary>One content of a bundle, as a small reward tile.</summary>
public sealed class UIWidgetStoreBundleRewardItem : Component
{
    [Wired]
    private KivTweenManager _tweenManager = null!;

    [Wired]
    private Transform _itemBaseParent = null!;
    private readonly Template<UIWidgetStaticRewardItem> _itemTemplate = new(() =>
        UIWidgetStaticRewardItem.Build(150, describes: false).Get<UIWidgetStaticRewardItem>()
    );
    private StoreBundleItemRewardItemSetupData? _setupData;

    public static Node Build()
    {
        var widget = new UIWidgetStoreBundleRewardItem();
        return Stack(Stack().Ref(out widget._itemBaseParent))
            .Named("Bundle Content")
            .Size(150, 230)
            .Fading()
            .Ref(out widget._tweenManager)
            .With(widget);
    }

    /// <summary>
    /// Meant for one call per widget: each call with data adds a further tile to the holder. Null
    /// adds none and leaves the tween alone.
    /// </summary>
    public void Setup(StoreBundleItemRewardItemSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        var tile = _itemTemplate.Instantiate(_itemBaseParent);
        // Not awaited: the tile is activated and the tween started while its data may still be
        // loading.
        tile.SetData(StoreUtil.GetRewardItemId(setupData.Id), setupData.Quantity).Forget();
        tile.SceneObject.SetActive(true);
        _tweenManager.SetOn();
    }
}
