using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Encounter;

/// <summary>The athlete of a player point: name, rank, level and skill.</summary>
public sealed class UIWidgetPointEncounterPlayerInfo : Component
{
    // The ranks are told out of five, and the stars are as many.
    private const int StarCount = 5,
        RankMax = 5,
        PlayerCards = 23,
        PlayerCardsMax = 35;

    // The height of the line of stars, bar and icon under the captions: the stars' own.
    private const float PictureLine = 40;

    [Wired]
    private Label _playerFirstNameField = null!,
        _playerLastNameField = null!,
        _rankCurrentField = null!,
        _rankMaxField = null!,
        _levelCurrentField = null!,
        _leveMaxField = null!,
        _skillPointsTextField = null!;

    // The card count is left out on purpose. Its figures would be 23 of 35 for every athlete and every player: the game
    // keeps no count of cards, so the widget would show each player a number that is false. Without these two fields
    // the setter skips, as it does for any missing field.
    private readonly Label? _playerCardsCurrentField = null,
        _playerCardsMaxField = null;
    private KivToggle[] _rankStars = [];

    [Wired]
    private KivSlider _levelSlider = null!;
    private PlayerData? _playerData;

    public static Node Build()
    {
        var info = new UIWidgetPointEncounterPlayerInfo();
        var stars = Enumerable.Range(0, StarCount).Select(_ => Star()).ToArray();
        var node = Column(
                Overline().Ref(out info._playerFirstNameField),
                Title().OneLine().Ref(out info._playerLastNameField),
                // Each column is a caption, a picture line and a value, each line as tall in every column, so that
                // the three captions and the three values read across on one line each.
                Row(
                        StatColumn(
                                Tr("player-point-modal", "rank"),
                                Row(stars).Gap(4),
                                Strong().Ref(out info._rankCurrentField),
                                Caption().Ref(out info._rankMaxField)
                            )
                            .Grow(),
                        StatColumn(
                            Tr("player-point-modal", "level"),
                            ProgressBar(Palette.Info, 18).Width(180).Ref(out info._levelSlider),
                            Strong().Ref(out info._levelCurrentField),
                            Caption().Ref(out info._leveMaxField)
                        ),
                        StatColumn(
                            Tr("matchup", "skill"),
                            Icon(Icons.Strength, 40, Palette.Muted),
                            Strong().Ref(out info._skillPointsTextField)
                        )
                    )
                    .Align(Anchor.TopLeft)
                    .Gap(32)
            )
            .Named("Player Info")
            .Gap(8)
            .With(info);
        info._rankStars = [.. stars.Select(star => star.Get<KivToggle>())];
        return node;

        static Node StatColumn(Words caption, Node picture, params Node[] value) =>
            Column(Overline(caption), Row(picture).Height(PictureLine), Row(value).Gap(2)).Gap(6);

        static Node Star()
        {
            var star = Icon(Icons.Star, 40, Palette.Faint);
            var picture = star.Get<Image>();
            return star.Toggling(null, on => picture.Color = on ? Palette.Gold : Palette.Faint).PassThrough();
        }
    }

    public void Setup(PlayerData? playerData)
    {
        if (playerData is null)
            return;
        _playerData = playerData;
        SetPlayerName(playerData.FirstName, playerData.LastName);
        SetRankFields(playerData.CurrentRank, RankMax);
        SetRankStars(playerData.CurrentRank);
        var levels = playerData.ProgressionLevelRank?.levelCount ?? 0;
        SetLevelFields(playerData.CurrentLevel, levels);
        // A rank without levels would put the bar at NaN, which draws it nowhere.
        SetLevelSlider(levels > 0 ? (float)playerData.CurrentLevel / levels : 0);
        SetSkillsPoints(playerData.boostedOverallScoreNoPenalty());
        SetPlayerCardFields(PlayerCards, PlayerCardsMax);
    }

    public void SetPlayerName(string? firstName, string? lastName)
    {
        _playerFirstNameField.Text = firstName;
        _playerLastNameField.Text = lastName;
    }

    public void SetRankFields(int current, int max)
    {
        _rankCurrentField.Text = $"{current}";
        _rankMaxField.Text = $"/{max}";
    }

    /// <summary>Every star off, then the first as many as the rank on.</summary>
    public void SetRankStars(int value)
    {
        foreach (var star in _rankStars)
            star.IsOn = false;
        for (var i = 0; i < Math.Min(_rankStars.Length, value); i++)
            _rankStars[i].IsOn = true;
    }

    public void SetLevelFields(int current, int max)
    {
        _levelCurrentField.Text = $"{current}";
        _leveMaxField.Text = $"/{max}";
    }

    public void SetLevelSlider(float value)
    {
        _levelSlider.MaxValue = 1;
        _levelSlider.SetValue(value);
    }

    public void SetSkillsPoints(double value) => _skillPointsTextField.Text = $"{value:0.#}";

    public void SetPlayerCardFields(int current, int max)
    {
        _playerCardsCurrentField?.Text = $"{current}";
        _playerCardsMaxField?.Text = $"/{max}";
    }
}
