using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>How a reign ended: the final place on the court's board and the wins as king.</summary>
public sealed class UIWidgetKOCResults : Component
{
    [Wired]
    private SceneObject _rankParent = null!;

    [Wired]
    private Label _rankTextField = null!,
        _winsTextField = null!;

    public static Node Build()
    {
        var widget = new UIWidgetKOCResults();
        return Row(
                Column(
                        Overline(Tr("koc", "final-rank")).Centered(),
                        Display().Centered().Ref(out widget._rankTextField)
                    )
                    .Gap(4)
                    .Grow()
                    .Ref(out widget._rankParent),
                Column(
                        Overline(Tr("koc", "king-wins")).Centered(),
                        Display().Tinted(Palette.Gold).Centered().Ref(out widget._winsTextField)
                    )
                    .Gap(4)
                    .Grow()
            )
            .Pad(24)
            .AsCard()
            .With(widget);
    }

    public void Setup(int rank, int wins)
    {
        SetRank(rank);
        SetKingWins(wins);
    }

    /// <summary>A rank below 1 means the reign has no place, and hides it.</summary>
    public void SetRank(int rank)
    {
        if (rank < 1 && _rankParent.Exists())
        {
            _rankParent.SetActive(false);
            return;
        }
        // The widget is reused from reign to reign: a place hidden for a reign without one would stay hidden for the
        // next reign that has one.
        _rankParent.SetActive(true);
        _rankTextField.Text = $"{rank}{Suffix(rank)}";
    }

    /// <summary>Only 1, 2 and 3 take a suffix of their own; every other place, 21 and 22 too, takes "th".</summary>
    private static string Suffix(int rank) =>
        rank switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };

    public void SetKingWins(int wins) => _winsTextField.Text = $"{wins}";
}
