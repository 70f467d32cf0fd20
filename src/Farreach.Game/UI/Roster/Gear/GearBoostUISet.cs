/*
 * Builds the icon and label of one stat boost and updates them from a number. Build hands the set
 * back through its out parameter, and Setup on that set writes the text and switches the parts.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>One stat's boost in a gear row: an icon and "+N", all hidden while the gear adds nothing to the stat.</summary>
public sealed class GearBoostUISet
{
    internal SceneObject? _icon,
        _smallSpacer,
        _largeSpacer;

    internal Label? _boostValue;
    internal bool hasLargeSpacer;

    public static Node Build(Sprite icon, Color tint, out GearBoostUISet set, bool hasLargeSpacer = false)
    {
        var made = set = new GearBoostUISet { hasLargeSpacer = hasLargeSpacer };
        return Row(
                Space(hasLargeSpacer ? 16 : 0).Ref(out made._largeSpacer),
                Icon(icon, 30, tint).Ref(out made._icon),
                Space(4).Ref(out made._smallSpacer),
                Strong().Tinted(tint).OneLine().Ref(out made._boostValue)
            )
            .Named("Gear Boost")
            .Hug();
    }

    public void Setup(int value)
    {
        // Zero and negative values leave the old text in place, unseen, because the label is
        // switched off below: 5 gives +5, while 0 or -2 hides it.
        if (value > 0 && _boostValue is not null)
            _boostValue.Text = $"+{value}";
        if (_icon is null || _smallSpacer is null || _boostValue is null)
            return;
        var shown = value > 0;
        _icon.SetActive(shown);
        _smallSpacer.SetActive(shown);
        _boostValue.SceneObject.SetActive(shown);
        // Without the flag this spacer was built with a width of 0, so there is nothing to switch.
        if (hasLargeSpacer)
            _largeSpacer?.SetActive(shown);
    }
}
