/*
 * Builds one reward slot and fills it in later. The static builder creates the component first and
 * lets the nodes write themselves into its fields, then attaches it to the finished column. Setup
 * fills those fields, so it needs a slot whose fields are already wired. The amount also decides
 * whether the glow behind the picture is active.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.DropZones;

/// <summary>One reward slot of the older drop zone panel: picture, name and amount, with a growl for a real amount.</summary>
public sealed class UIWidgetDropZoneReward : Component
{
    [Wired]
    private Image _rewardImage = null!;

    [Wired]
    private Label _rewardNameField = null!,
        _rewardQuantityField = null!;

    [Wired]
    private SceneObject _rewardGrowl = null!;

    public string Quantity => _rewardQuantityField.Text;
    public bool Growls => _rewardGrowl.ActiveSelf;

    public static Node Build()
    {
        // Created before its nodes, because the Ref calls below write straight into its fields.
        var slot = new UIWidgetDropZoneReward();
        var growl = Picture(Art.Glow).Size(200).At(Anchor.Center).Tinted(Palette.Gold.WithAlpha(0.5f)).Pulsing();
        slot._rewardGrowl = growl.SceneObject;
        return Column(
                Stack(growl, Picture(Art.Crate).Size(120).At(Anchor.Center).Ref(out slot._rewardImage)).Size(180),
                Strong().Centered().OneLine().Ref(out slot._rewardNameField),
                Figure().Tinted(Palette.Gold).Centered().Ref(out slot._rewardQuantityField)
            )
            .Gap(6)
            .Width(220)
            .With(slot);
    }

    public void Setup(string name, int quantity, Sprite? sprite)
    {
        _rewardImage.Sprite = sprite;
        Setup(name, quantity);
    }

    /// <summary>
    /// Leaves the picture as it was; the overload with a sprite sets that first, and a null sprite
    /// is assigned as it is.
    /// </summary>
    public void Setup(string name, int quantity)
    {
        _rewardNameField.Text = name;
        _rewardQuantityField.Text = $"{quantity}";
        // An amount of 0 still shows as "0", but without the glow.
        _rewardGrowl.SetActive(quantity > 0);
    }
}
