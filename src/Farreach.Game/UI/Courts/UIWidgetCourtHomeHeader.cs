/*
 * Builds the header block of a court's page and fills it with one court's figures. Build makes the
 * component first, so that each Ref can store its label in that instance, and attaches it to the
 * finished column. Setup then writes all four labels in one go, so it needs a header that came
 * from Build.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Courts;

/// <summary>The top of the court home: the court's name, its crowd, its level and the rank tokens still to win.</summary>
public sealed class UIWidgetCourtHomeHeader : Component
{
    [Wired]
    private Label _courtNameField = null!,
        _quantityField = null!,
        _levelField = null!,
        _rankTokensField = null!;

    public static Node Build()
    {
        var header = new UIWidgetCourtHomeHeader();
        return Column(
                Title().MaxLines(2).Outlined().Ref(out header._courtNameField),
                Row(
                        Badge().Ref(out header._levelField),
                        Pill(Icons.User, "", Palette.Info).Ref(out header._quantityField),
                        Pill(Art.RankToken, "").Ref(out header._rankTokensField)
                    )
                    .Gap(16)
            )
            .Gap(12)
            .Named("Court")
            .PassThrough()
            .With(header);
    }

    public void Setup(string? courtName, int quantity, int level, int tokens)
    {
        _courtNameField.Text = courtName;
        // The number travels as text under the name "count", so the words around it come from the
        // translation.
        _quantityField.Text = LocManager.instance.translate("court-home", "on-court", "count", quantity.ToString());
        _levelField.Text = LocManager.instance.translate("court-home", "level", "level", level.ToString());
        _rankTokensField.Text = $"{tokens}";
    }
}
