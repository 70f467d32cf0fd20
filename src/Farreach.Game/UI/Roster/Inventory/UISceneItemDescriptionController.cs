using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Roster.Inventory;

/// <summary>What the item description shows: the tile's name, text, picture and colour.</summary>
public sealed record UISceneItemDescriptionData(string Name, string Description, Sprite? Icon, RewardColor RewardColor)
    : ISetupData;

/// <summary>A small modal with one item's tile, name and description.</summary>
public sealed partial class UISceneItemDescriptionController : UISceneBase
{
    public const string SceneName = "ui_modal_itemDescription";

    [Wired]
    private Label _itemTitleTextField = null!,
        _itemDescriptionTextField = null!;

    [Wired]
    private UIWidgetStaticRewardItem _rewardItem = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _onStateOff = new(),
        _onStateOn = new();
    private readonly ItemDescriptionAudioEmitter _audio = new();

    /// <summary>Opens the modal over whatever shows, loading it on first use.</summary>
    public static async Task OpenAsync(UISceneItemDescriptionData data)
    {
        if (await LazySceneLoader.GetSceneController<UISceneItemDescriptionController>(SceneName) is { } modal)
            await modal.ShowAsync(data);
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setup = null)
    {
        // Up, or still fading out: the modal is showing until its hide has ended, and a tap meanwhile opens nothing.
        if (IsShowing)
            return;
        base.ShowAsync(setup).Forget();
        if (setup is not UISceneItemDescriptionData data)
            return;
        SetRewardItem(data.Name, data.Description, data.Icon, data.RewardColor);
        SetItemName(data.Name);
        SetItemDescription(data.Description);
        _onStateOn.Invoke();
        _audio.DisplayInfo();
        await Task.CompletedTask;
    }

    protected override Task TurnPageOffAsync()
    {
        _audio.CloseInfo();
        return FadeOut(_onStateOff, _visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _onStateOn.Invoke();
    }

    public void SetItemName(string text) => _itemTitleTextField.Text = text;

    public void SetItemDescription(string text) => _itemDescriptionTextField.Text = text;

    public void SetRewardItem(string name, string description, Sprite? icon, RewardColor color) =>
        _rewardItem.SetData(name, description, icon, color, Corvane.Ostrel.Network.Protos.ServerGearType.GearTypeUnset);
}
