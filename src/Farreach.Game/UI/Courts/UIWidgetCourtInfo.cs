/*
 * Shows one reign at a court and keeps its time running while the athlete is king. Setup stores
 * the data, starts the lookup of the court and writes the figures; for a king it also starts a
 * routine that rewrites the time about once a second. That routine reads _setupData afresh at each
 * pass, so the count ends by itself once the data no longer describes a king. The court's name and
 * picture arrive later, and only if the same athlete is still shown.
 */
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Courts;

/// <summary>
/// A reign at a court: the court's name and picture, the seat, the wins and the time as king, which counts up while
/// the athlete still holds the seat. A reign that a challenger ended shows that reign's own figures.
/// </summary>
public sealed class UIWidgetCourtInfo : Component
{
    [Wired]
    private WebImage _locationImage = null!;

    [Wired]
    private Label _rankTextField = null!,
        _reignTimeTextField = null!,
        _locationTextField = null!,
        _totalWinsTextField = null!;
    private CourtInfoSetupData? _setupData;
    /// <summary>
    /// Tells whose court is being looked up: SetLocationAsync compares it after its wait.
    /// </summary>
    private string? _playerId;
    /// <summary>
    /// Null until a lookup succeeds; a new Setup leaves the previous court here until its own
    /// lookup has succeeded.
    /// </summary>
    private MapEntityInfo? _mapEntityInfo;
    private Routine? _countUp;

    public MapEntityInfo? MapEntityInfo => _mapEntityInfo;

    public static Node Build(float pictureSize = 132)
    {
        var info = new UIWidgetCourtInfo();
        return Row(
                Photo(Art.CourtLines).Size(pictureSize).Ref(out info._locationImage),
                Column(
                        Strong("…").MaxLines(2).Ref(out info._locationTextField),
                        Row(
                                Figures(Icons.Crown, Palette.Gold, out info._rankTextField),
                                Figures(Icons.Trophy, Palette.Gold, out info._totalWinsTextField),
                                Figures(Icons.Stopwatch, Palette.Action, out info._reignTimeTextField)
                            )
                            .Gap(24)
                    )
                    .Gap(8)
                    .Grow()
            )
            .Gap(20)
            .With(info);

        static Node Figures(Engine.Rendering.Sprite icon, Color color, out Label field) =>
            Row(Icon(icon, 34, color), Figure().OneLine().Ref(out field)).Gap(8);
    }

    public void Setup(CourtInfoSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        // Without an athlete the labels keep their text, but _setupData has already changed, so a
        // count still running stops at its next pass.
        if (setupData.PlayerData is not { } athlete)
            return;
        _playerId = athlete.PlayerId;
        StopTimeAsKingCountUpRoutine();
        var standings = setupData.StandingsInfo;
        SetLocation(standings);
        var lost = standings.dethronedSessionInfo;
        // A dethroned athlete shows the rank at the end of that reign, any other the current
        // leaderboard rank. wasDethroned has to come with a dethronedSessionInfo, because lost is
        // read here and for the wins without a check.
        _rankTextField.Text = $"{(standings.wasDethroned ? lost!.rankAtEndOfSession : setupData.LeaderboardRank)}";
        if (standings.isKing)
        {
            WriteTimeAsKing();
            StartTimeAsKingCountUpRoutine();
        }
        else if (lost is not null)
            _reignTimeTextField.Text = FormatUtil.GetFormattedTime(lost.sessionTimeSpan);
        _totalWinsTextField.Text = $"{(standings.wasDethroned ? lost!.wins : setupData.TotalKingWins)}";
    }

    public void StopTimeAsKingCountUpRoutine()
    {
        _countUp?.Stop();
        _countUp = null;
    }

    public void StartTimeAsKingCountUpRoutine()
    {
        // Stopping first keeps a second call from leaving two routines that write the same label.
        StopTimeAsKingCountUpRoutine();
        _countUp = StartRoutine(CountUp());
    }

    protected override void OnDisable() => StopTimeAsKingCountUpRoutine();

    private System.Collections.IEnumerator CountUp()
    {
        var second = new WaitForSeconds(1);
        while (true)
        {
            WriteTimeAsKing();
            yield return second;
        }
    }

    /// <summary>
    /// A reign that has just ended, by a recall or a challenger, keeps the last time that it showed: counting on, it
    /// would run up the time of a reign that is over.
    /// </summary>
    private void WriteTimeAsKing()
    {
        if (_setupData?.PlayerData is not { IsKing: true, KingStartTime: { } start })
        {
            StopTimeAsKingCountUpRoutine();
            return;
        }
        // Duration drops the sign, so a start 3 seconds ahead of this clock reads as 3 seconds and
        // not as a negative time.
        _reignTimeTextField.Text = FormatUtil.GetFormattedTime((TimeUtil.now - start.instant).ToTimeSpan().Duration());
    }

    private void SetLocation(KOCKingStandingsInfo standings) => SetLocationAsync(standings).Forget();

    private async Task SetLocationAsync(KOCKingStandingsInfo standings)
    {
        _locationTextField.Text = Loc.Text("leaderboard", "retrieving");
        _locationImage.setToDefaultImage();
        var playerId = _playerId;
        var info = await standings.getMapEntityInfoAwaitable(false);
        // The wait can outlast the widget or the athlete it was started for, and a late reply must
        // not overwrite the court of the next one. After a failed lookup the "retrieving" text and
        // the default picture stay.
        if (!info.WasSuccess || playerId != _playerId || !this.Exists())
            return;
        _mapEntityInfo = info.SuccessResult;
        _locationTextField.Text = info.SuccessResult.title;
        _locationImage.setImageUrl(info.SuccessResult.image, forceHTTPS: true).Forget();
    }
}
