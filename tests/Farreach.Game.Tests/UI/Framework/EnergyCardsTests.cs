using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.UI.Framework;

/// <summary>Each card that prints an athlete's energy prints it in its own form.</summary>
public sealed class EnergyCardsTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public EnergyCardsTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    /// <summary>
    /// The matchup and results card, the match's player card and the map's panel print the energy to the hundredth, its
    /// fraction too and none of the float's noise; the reigning
    /// king's card prints the share as a whole number with group separators, as the number format rounds it.
    /// </summary>
    [Theory]
    [InlineData(7.5f, "7.5", "8%")]
    [InlineData(86.5f, "86.5", "86%")]
    [InlineData(97.299995f, "97.3", "97%")]
    [InlineData(85.15002f, "85.15", "85%")]
    [InlineData(1234.5f, "1234.5", "1,234%")]
    public void The_cards_print_the_energy_each_in_its_own_form(float energy, string plain, string share)
    {
        var (card, shield, panel, info) = (
            Built(() => UIWidgetMatchupUser.Build()),
            Built(() => UIWidgetInGamePlayerShield.Build(mirrored: false)),
            Built(() => UIWidgetPlayerProfile_NEW.Build()),
            Built(UIWidgetPlayerInfo.Build)
        );

        card.Get<UIWidgetMatchupUser>().SetEnergyAmount(energy);
        shield.Get<UIWidgetInGamePlayerShield>().SetEnergyAmount(energy);
        panel.Get<UIWidgetPlayerProfile_NEW>().SetEnergyAmount(energy);
        info.Get<UIWidgetPlayerInfo>().SetEnergyField(energy);

        Assert.Contains(plain, Texts(card));
        Assert.Contains(plain, Texts(shield));
        Assert.Contains(plain, Texts(panel));
        Assert.Contains(share, Texts(info));
    }

    private Node Built(Func<Node> build)
    {
        Node node;
        using (BuildScope.Begin())
            node = build();
        _host.RunFrames();
        return node;
    }

    private static List<string?> Texts(Node node) =>
        [.. node.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text)];
}
