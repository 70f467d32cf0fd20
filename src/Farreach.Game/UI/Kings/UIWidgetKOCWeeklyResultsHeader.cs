/*
 * Shows a court's picture beside its name, with the week's dates below the name. Build creates and
 * wires the nodes, so it has to come before Setup, which hands each argument to its own setter;
 * the texts are shown just as they are given.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>The court whose week is over: its picture, its name and the week's dates.</summary>
public sealed class UIWidgetKOCWeeklyResultsHeader : Component
{
    [Wired]
    private WebImage _locationImage = null!;

    [Wired]
    private Label _locationName = null!,
        _timeFrame = null!;

    public static Node Build()
    {
        var header = new UIWidgetKOCWeeklyResultsHeader();
        return Row(
                Photo(Art.CourtLines).Size(150).Ref(out header._locationImage),
                TwoLines(
                    Heading(Tr("koc", "court")).MaxLines(2).Ref(out header._locationName),
                    Caption().Ref(out header._timeFrame)
                )
            )
            .Gap(24)
            .With(header);
    }

    public void Setup(string? imageUrl, string? location, string? timeFrame)
    {
        SetLocationImage(imageUrl);
        SetLocationName(location);
        SetTimeFrame(timeFrame);
    }

    /// <summary>
    /// The load is started and not awaited, so Setup goes on to the name and dates without waiting
    /// for the picture.
    /// </summary>
    public void SetLocationImage(string? url) => _locationImage.setImageUrl(url, forceHTTPS: true).Forget();

    public void SetLocationName(string? text) => _locationName.Text = text;

    public void SetTimeFrame(string? text) => _timeFrame.Text = text;
}
