/*
 * Lays out an athlete's summary card and writes a player's data into it. Build creates the labels,
 * bars and stars and pairs the figure labels into three UIStatValue objects; Setup then passes
 * each value of a PlayerData to its own setter. The setters are public and independent of each
 * other, so one part can be refreshed without the rest. Nothing watches the PlayerData: a later
 * change in it shows only after another call.
 */
using System.Globalization;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Courts;

/// <summary>An athlete in brief: names, team, energy, level and rank, and his rank, level and skill as figures.</summary>
public sealed class UIWidgetPlayerInfo : Component
{
    [Wired]
    private Label _firstNameField = null!,
        _lastNameField = null!,
        _energyField = null!;

    [Wired]
    private RawImage _portraitSprite = null!;

    [Wired]
    private Image _teamLogoSprite = null!;

    [Wired]
    private KivSlider _energySlider = null!,
        _levelSlider = null!;

    [Wired]
    private UIWidgetRankStars _rankStars = null!;
    /// <summary>
    /// Not wired like the fields above: Build makes these from pairs of labels, which exist only
    /// once the tree's Ref calls have run.
    /// </summary>
    private UIStatValue _rank = null!,
        _level = null!,
        _skill = null!;
    private PlayerData? _playerData;

    public PlayerData? PlayerData => _playerData;

    public static Node Build()
    {
        var info = new UIWidgetPlayerInfo();
        // The column ends with a hidden view of size 1 for the portrait, which gives SetPortrait a
        // target without showing one by default.
        var node = Column(
                Row(
                    Picture(Art.Placeholder).Size(64).Ref(out info._teamLogoSprite),
                    Column(
                            Caption().OneLine().Ref(out info._firstNameField),
                            Strong().OneLine().Ref(out info._lastNameField)
                        )
                        .Gap(0)
                        .Grow(),
                    UIWidgetRankStars.Build(6, 30).Ref(out info._rankStars)
                ),
                Row(
                        Icon(Icons.Energy, 30, Palette.Energy),
                        ProgressBar(Palette.Energy, 16).Grow().Ref(out info._energySlider),
                        Overline().Tinted(Palette.White).Ref(out info._energyField)
                    )
                    .Gap(10),
                ProgressBar(Palette.Info, 10).Ref(out info._levelSlider),
                Row(
                        Figures(Tr("koc", "rank"), out var rank, out var maxRank),
                        Figures(Tr("koc", "level"), out var level, out var maxLevel),
                        Figures(Tr("koc", "skill"), out var skill, out var skillRest, rest: Figure())
                    )
                    .Gap(12),
                TextureView().Size(1).Hidden().Ref(out info._portraitSprite)
            )
            .Gap(10)
            .With(info);
        (info._rank, info._level, info._skill) = (new(rank, maxRank), new(level, maxLevel), new(skill, skillRest));
        return node;

        // A maximum after a slash is small; the rest of the skill is the same number, so it keeps the figure's size.
        static Node Figures(Words name, out Label left, out Label right, Node? rest = null) =>
            Column(
                    Row(Figure().Ref(out left), (rest ?? Caption()).Ref(out right)).Gap(0).Centered(),
                    Overline(name).Centered()
                )
                .Gap(0)
                .Grow();
    }

    public void Setup(PlayerData playerData)
    {
        // Kept only for the PlayerData property; the setters below work from the argument.
        _playerData = playerData;
        SetFirstName(playerData.FirstName);
        SetLastName(playerData.LastName);
        SetTeamLogo(playerData.TeamLogo);
        // An athlete without a maximum reads 0%: divided by nothing, the figure would read "NaN%" or "∞%".
        SetEnergyField(playerData.MaximumEnergy > 0 ? playerData.CurrentEnergy / playerData.MaximumEnergy * 100 : 0);
        // The bar takes the raw amounts while the text takes a share: 45 of 60 gives a bar from 0
        // to 60 standing at 45, and 75 for the text.
        SetEnergySlider(playerData.CurrentEnergy, playerData.MaximumEnergy);
        // The bar runs to the level count of the athlete's progression rank, or to 1 where there
        // is none, while the figure further down is set against MaxLevel. The two maximums come
        // from different sources and may differ.
        SetLevelSlider(playerData.CurrentLevel, playerData.ProgressionLevelRank?.levelCount ?? 1);
        SetRankStars(playerData.CurrentRank);
        SetRank(playerData.CurrentRank, playerData.MaxRank);
        SetLevel(playerData.CurrentLevel, playerData.MaxLevel);
        SetSkills(playerData.boostedOverallScore());
    }

    public void SetFirstName(string? text) => _firstNameField.Text = text;

    public void SetLastName(string? text) => _lastNameField.Text = text;

    /// <summary>Without a logo the picture is switched off.</summary>
    public void SetTeamLogo(Sprite? sprite)
    {
        _teamLogoSprite.Enabled = sprite is not null;
        _teamLogoSprite.Sprite = sprite;
    }

    /// <summary>The share as a whole number with group separators, then a percent sign.</summary>
    public void SetEnergyField(float percent) =>
        _energyField.Text = string.Format(CultureInfo.CurrentCulture, "{0:N0}%", EnergyText.Hundredths(percent));

    public void SetEnergySlider(float current, float max) => Fill(_energySlider, current, max);

    public void SetLevelSlider(float current, float max) => Fill(_levelSlider, current, max);

    /// <param name="ranks">The ranks of the athlete's ladder, one star each; 0 shows the whole row.</param>
    public void SetRankStars(int rank) => _rankStars.Setup(rank);

    public void SetRank(int current, int max) => _rank.Setup(current, max);

    public void SetLevel(int current, int max) => _level.Setup(current, max);

    /// <summary>
    /// Takes one number and no maximum; its pair of labels shares that number, which is why Build
    /// gives both the same size.
    /// </summary>
    public void SetSkills(double score) => _skill.Setup(score);

    /// <summary>
    /// Setup does not call this, so whoever wants the portrait has to set it separately.
    /// </summary>
    public void SetPortrait(Sprite? sprite)
    {
        _portraitSprite.SceneObject.SetActive(true);
        // A null sprite still switches the view on but leaves the texture that it had. The view
        // draws a whole texture, so only the sprite's Texture is taken over.
        if (sprite is not null)
            _portraitSprite.Texture = sprite.Texture;
    }

    /// <summary>
    /// The tuple assigns from left to right, so the range is in place before the value arrives. A
    /// negative maximum becomes 1, giving a range of 0 to 1; a maximum of 0 is passed on as it is.
    /// </summary>
    private static void Fill(KivSlider slider, float current, float max) =>
        (slider.MinValue, slider.MaxValue, slider.Value) = (0, max < 0 ? 1 : max, current);
}
