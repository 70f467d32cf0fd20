using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>One reward as a line of text: its name and amount.</summary>
public sealed class UIWidgetReward : Component
{
    [Wired]
    private SceneObject _bkd = null!,
        _image = null!;

    [Wired]
    private Label _descriptionTextField = null!;

    public static Node Build()
    {
        var line = new UIWidgetReward();
        // The text and the mark sit on the background, so that a blank cell, which hides only the background, shows
        // nothing of the reward its recycled cell named before.
        return Stack(
                Stack(
                        Box(Palette.Card).Rounded(Metrics.Radius).Fill(),
                        Row(
                                Icon(Icons.Gift, 36, Palette.Gold).Ref(out line._image),
                                Strong().OneLine().Grow().Ref(out line._descriptionTextField)
                            )
                            .Gap(12)
                            .Pad(24, 0)
                    )
                    .Fill()
                    .Ref(out line._bkd)
            )
            .Named("Reward Line")
            .Height(88)
            .With(line);
    }

    public void Setup(RewardItemPart rewardItemPart)
    {
        _image.SetActive(false);
        _descriptionTextField.Text = $"{Loc.Text("item-name", rewardItemPart.itemName)} {rewardItemPart.itemCount}";
    }

    public void Setup(RewardPairScrollViewData rewardPairScrollViewData)
    {
        _bkd.SetActive(!rewardPairScrollViewData.IsBlank);
        if (!rewardPairScrollViewData.IsBlank && rewardPairScrollViewData.RewardItemPart is { } part)
            Setup(part);
    }
}
