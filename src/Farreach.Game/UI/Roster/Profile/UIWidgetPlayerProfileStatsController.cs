using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>The athlete's numbers: skill points, the extra details, the three stat groups, energy and experience.</summary>
public sealed class UIWidgetPlayerProfileStatsController : Component
{
    [Wired]
    private Label _skillPointsFirstNumberField = null!,
        _skillPointsLastNumberField = null!,
        _energyTextField = null!,
        _experienceTextField = null!;

    [Wired]
    private UIWidgetPlayerExtraDetails _extraDetails = null!;

    [Wired]
    private UIWidgetPlayerProfileStats _offense = null!,
        _defence = null!,
        _fitness = null!;

    [Wired]
    private KivSlider _energySlider = null!,
        _experienceSlider = null!;

    /// <summary>The summary card: skill points, the details banner, energy and experience.</summary>
    private const float FigureWidth = 220;

    public static Node BuildSummary(out UIWidgetPlayerProfileStatsController stats)
    {
        var made = stats = new UIWidgetPlayerProfileStatsController();
        return Column(
                Row(
                        Column(
                                Overline(Tr("player-profile", "stat-skill")),
                                SplitFigure(out made._skillPointsFirstNumberField, out made._skillPointsLastNumberField)
                            )
                            .Gap(0),
                        UIWidgetPlayerExtraDetails.Build().Grow().Ref(out made._extraDetails)
                    )
                    .Gap(32),
                Row(
                    Icon(Icons.Energy, 40, Palette.Energy),
                    ProgressBar(Palette.Energy, 24).Grow().Ref(out made._energySlider),
                    // Both figures take the same room, so that the two bars are one length and a full one reads full.
                    Strong().Align(Anchor.Right).OneLine().Width(FigureWidth).Ref(out made._energyTextField)
                ),
                Row(
                    Icon(Art.Experience, 40),
                    ProgressBar(Palette.Info, 24).Grow().Ref(out made._experienceSlider),
                    Strong().Align(Anchor.Right).OneLine().Width(FigureWidth).Ref(out made._experienceTextField)
                )
            )
            .Named("Stats Summary")
            .Gap(18)
            .With(made);
    }

    /// <summary>The three stat groups, for a place of their own below the summary.</summary>
    public Node BuildGroups() =>
        Column(
                UIWidgetPlayerProfileStats
                    .Build("offense", Icons.Fire, "ball-handling", "perimeter", "mid-range", "dunk")
                    .Ref(out _offense),
                UIWidgetPlayerProfileStats
                    .Build("defense", Icons.Shield, "defense", "blocking", "stealing")
                    .Ref(out _defence),
                UIWidgetPlayerProfileStats
                    .Build("fitness", Icons.Strength, "strength", "speed", "stamina")
                    .Ref(out _fitness)
            )
            .Named("Stat Groups")
            .Gap(32);

    public void Setup(PlayerData? playerData, bool isUpgrading)
    {
        if (playerData is not { } athlete)
            return;
        SetSkillPoints(athlete.getTotalSkillPoints());
        if (athlete.PositionsPlayed is { Count: > 0 } positions)
            _extraDetails.Setup(athlete.Height, PositionText(positions), athlete.Rating, athlete.Team);
        Group(
            _offense,
            athlete.getTotalOffenseBoost(),
            isUpgrading,
            (athlete.MaximumBallHandling, athlete.BallHandling),
            (athlete.MaximumPerimeterShooting, athlete.PerimeterShooting),
            (athlete.MaximumMidRangeShooting, athlete.MidRangeShooting),
            (athlete.MaximumDunkPower, athlete.DunkPower)
        );
        Group(
            _defence,
            athlete.getTotalDefenseBoost(),
            isUpgrading,
            (athlete.MaximumDefense, athlete.Defense),
            (athlete.MaximumBlocking, athlete.Blocking),
            (athlete.MaximumStealing, athlete.Stealing)
        );
        Group(
            _fitness,
            athlete.getTotalFitnessBoost(),
            isUpgrading,
            (athlete.MaximumStrength, athlete.Strength),
            (athlete.MaximumSpeed, athlete.Speed),
            (athlete.MaximumStamina, athlete.Stamina)
        );
        UpdateEnergy(athlete.CurrentEnergy, athlete.MaximumEnergy);
        UpdateExperience(athlete.CurrentExperience, athlete.ProgressionLevel?.experienceCost ?? 0);
    }

    public void UpdateEnergy(float current, float max)
    {
        (_energySlider.MinValue, _energySlider.MaxValue, _energySlider.Value) = (0, max, max == 0 ? 0 : current);
        // The nearest whole percent, halves to even, "0%" without a maximum; the share is read to the hundredth in which
        // the costs are set first, so that a half the float holds as 86.50001 still rounds as a half.
        _energyTextField.Text = EnergyText.Percent(current, max);
    }

    public void UpdateExperience(int current, int max)
    {
        (_experienceSlider.MinValue, _experienceSlider.MaxValue, _experienceSlider.Value) = (
            0,
            max,
            max == 0 ? 0 : current
        );
        _experienceTextField.Text = $"{current} / {max}";
    }

    /// <summary>
    /// The skill is one figure written in two sizes, its first character large and the rest beside it, smaller: 456
    /// shows 4 and 56, and 87.5 shows 8 and 7.5. It is meant to be read whole, as the profile has always styled it:
    /// the first label takes the first character and the second the text from the second character on. From 1,000 on
    /// it splits at the comma.
    /// </summary>
    public static (string First, string Last) SplitSkillPoints(double value)
    {
        var text = $"{value:0.#}";
        if (value < 1000)
            return (text[..Math.Min(1, text.Length)], text.Length >= 2 ? text[1..] : "");
        var parts = text.Split(',');
        return (parts[0], string.Concat(parts.Skip(1).Select(part => "," + part)));
    }

    private void SetSkillPoints(double value) =>
        (_skillPointsFirstNumberField.Text, _skillPointsLastNumberField.Text) = SplitSkillPoints(value);

    /// <summary>One position by its short name; several by theirs, joined by commas.</summary>
    public static string PositionText(IReadOnlyList<Corvane.Ostrel.Network.Protos.ServerPlayerPosition> positions) =>
        string.Join(",", positions.Select(position => Loc.Text("player-position", $"{position.SchemaName()}-short")));

    private static void Group(
        UIWidgetPlayerProfileStats? group,
        double bonus,
        bool isUpgrading,
        params (double Maximum, PlayerBenchStatSet Stat)[] rows
    ) => group?.Setup(rows.Sum(row => row.Stat.baseValue), bonus, rows, isUpgrading);
}
