/*
 * Builds one stat line and later fills it with numbers. Build hands back the node for display and,
 * through set, the object holding its labels and bars; the caller keeps that object to call Setup
 * whenever the stat changes.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>One stat of a stat group: its value and bonus, a bar of the value and behind it a bar of the athlete's ceiling.</summary>
public sealed class AttributeUISet
{
    /// <summary>
    /// These stay null on an object that Build did not make, which is why Setup checks each before
    /// use.
    /// </summary>
    internal Label? attributeValue,
        attributeBonus;
    internal KivSlider? _attributeMaxSlider,
        _attributeSlider;

    public static Node Build(string statKey, out AttributeUISet set)
    {
        var made = set = new AttributeUISet();
        return Row(
                Caption(Tr("player-profile", $"attribute-{statKey}")).OneLine().Width(330),
                Stack(
                        ProgressBar(Palette.Raised, 16).Ref(out made._attributeMaxSlider),
                        ProgressBar(Palette.Action, 16).Ref(out made._attributeSlider)
                    )
                    .Grow()
                    .Height(16),
                Strong().OneLine().Align(Anchor.Right).Width(80).Ref(out made.attributeValue),
                Caption().Tinted(Palette.Success).OneLine().Width(90).Ref(out made.attributeBonus)
            )
            .Named($"Attribute {statKey}")
            .Gap(14);
    }

    /// <summary>
    /// Stats are taken on a scale of 0 to 100 and bars run from 0 to 1: a maximum of 85, a base of
    /// 62.5 and a bonus of 4 give bars of 0.85 and 0.625 and the texts 62.5 and +4. The bonus
    /// appears only as text and does not lengthen a bar.
    /// </summary>
    public void Setup(double maximum, double baseValue, double bonus)
    {
        if (attributeValue is not null)
            attributeValue.Text = $"{baseValue:0.#}";
        if (attributeBonus is not null)
            attributeBonus.Text = $"+{bonus:0.#}";
        if (_attributeMaxSlider is not null)
            (_attributeMaxSlider.MinValue, _attributeMaxSlider.MaxValue, _attributeMaxSlider.Value) = (
                0,
                1,
                (float)(maximum / 100)
            );
        if (_attributeSlider is not null)
            (_attributeSlider.MinValue, _attributeSlider.MaxValue, _attributeSlider.Value) = (
                0,
                1,
                (float)(baseValue / 100)
            );
    }
}
