using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Cards;

/// <summary>What the user's and the computer's cards share: an athlete's portrait over his figures.</summary>
public abstract class MatchupCard : Component
{
    public const float Width = 456;

    [Wired]
    private Label _levelTextField = null!,
        _nameTextField = null!,
        _skillPointsTextField = null!,
        _energyAmountTextField = null!;

    [Wired]
    protected Label _skillPointsBonusTextField = null!;

    [Wired]
    private StarRow _rankStars = null!;

    [Wired]
    protected KivSlider _energyBar = null!;

    [Wired]
    protected PortraitView _playerPicture = null!;

    [Wired]
    private SceneObject _energyBarContainer = null!,
        _energyAmountContainer = null!;
    protected bool _useCloseUpCamera;

    /// <summary>How many stars a rank may light at most; the top of a ladder shows as its legend look.</summary>
    protected virtual int LitStarsAtMost => int.MaxValue;

    /// <summary>How many stars the row holds.</summary>
    protected virtual int StarCount => 6;

    public void SetLevel(int level) => _levelTextField.Text = $"{level}";

    /// <summary>Every star of the row stays in sight, and the first of them are lit, one for each rank.</summary>
    public void SetRank(int rank) => _rankStars.Show(Math.Min(rank, LitStarsAtMost));

    public void SetName(string? name) => _nameTextField.Text = name;

    public void SetSkillPoints(double points) => _skillPointsTextField.Text = $"{points:0.#}";

    /// <summary>The bonus, "+0" too; only one above nothing has a gain's green.</summary>
    public virtual void SetBonusSkillPoints(double points)
    {
        _skillPointsBonusTextField.Text = $"+{points:0.#}";
        _skillPointsBonusTextField.Color = points > 0 ? Palette.Success : Palette.Muted;
    }

    public void SetEnergyBar(float current, int maximum)
    {
        _energyBar.MaxValue = maximum;
        _energyBar.SetValue(current);
    }

    /// <summary>
    /// The energy in the general number format (7.5 reads "7.5"), read first to the hundredth in which the server sets
    /// its costs: the float as it stands carries their noise, and a card after a few shots read "85.15002".
    /// </summary>
    public void SetEnergyAmount(float current) => _energyAmountTextField.Text = EnergyText.Of(current);

    /// <summary>Each call gives the card's rig back and borrows another, so that a card holds one at most.</summary>
    public virtual void SetPlayerPortrait(PlayerData playerData) =>
        _playerPicture.Show(playerData, _useCloseUpCamera).Forget();

    /// <summary>Whether the athlete's figure is drawn on the card, rather than an empty stage while he is dressed.</summary>
    public bool ShowsFigure => _playerPicture.Picture is not null;

    public virtual void Cleanup() => _playerPicture.Release();

    protected virtual void SetFigures(PlayerData athlete, double skillPoints)
    {
        _energyBarContainer.SetActive(true);
        _energyAmountContainer.SetActive(true);
        SetLevel(athlete.CurrentLevel);
        SetRank(athlete.CurrentRank);
        SetName(athlete.getPlayerFirstInitialAndLastName());
        SetSkillPoints(skillPoints);
        SetBonusSkillPoints(athlete.boostScore());
        SetEnergyBar(athlete.CurrentEnergy, athlete.MaximumEnergy);
        SetEnergyAmount(athlete.CurrentEnergy);
    }

    // How far below the top of his picture the portrait camera puts the top of an athlete's hair, as a share of the
    // picture's size; where the level tag's top stands below the stage's; and the lower edge of the tag, 44 high, with
    // a little air under it.
    private const float HairlineShare = 0.14f,
        TagTop = 22,
        TagBottom = TagTop + 44 + 8;

    /// <summary>
    /// How far the picture stands below the stage's top, so that the level tag, which reaches across the middle of the
    /// card, clears the athlete's head: a short stage has a small picture, whose head rises under the tag. A card with
    /// no tag drops its picture as far, so that the two cards of a matchup show their athletes at one height.
    /// </summary>
    private static float HeadDrop(float pictureSize) => MathF.Max(0, TagBottom - HairlineShare * pictureSize);

    protected Node Compose(float stageHeight, Node header, Node? tag, Node? footer) =>
        Compose(stageHeight, MathF.Min(Width, stageHeight * 1.1f), header, tag, footer);

    private Node Compose(float stageHeight, float pictureSize, Node header, Node? tag, Node? footer) =>
        Column(
                header.Pad(20, 0).Height(88),
                Stack(
                        Box(Palette.Raised),
                        PortraitView
                            .Build(pictureSize)
                            .At(Anchor.Top, 0, HeadDrop(pictureSize))
                            .Ref(out _playerPicture),
                        Shade(Edge.Bottom, 150),
                        Row(Overline(Tr("matchup", "level")), Strong().Bold().Ref(out _levelTextField))
                            .Gap(8)
                            .Pad(18, 0)
                            .Height(58)
                            .AsGlass(14)
                            .At(Anchor.TopLeft, 16, 16),
                        tag?.At(Anchor.TopRight, 18, TagTop),
                        Heading().Centered().Along(Edge.Bottom, 16, 16).Ref(out _nameTextField)
                    )
                    .Height(stageHeight)
                    .Clip(),
                Column(
                        Row(
                                Stars(StarCount, 32).Ref(out _rankStars),
                                Spacer(),
                                Icon(Icons.Strength, 30, Palette.Muted),
                                Figure().Ref(out _skillPointsTextField),
                                Overline().Tinted(Palette.Success).Ref(out _skillPointsBonusTextField)
                            )
                            .Gap(6),
                        Row(
                                Row(
                                        Icon(Icons.Energy, 32, Palette.Energy),
                                        ProgressBar(Palette.Energy, 18).Grow().Ref(out _energyBar)
                                    )
                                    .Gap(8)
                                    .Grow()
                                    .Ref(out _energyBarContainer),
                                Overline()
                                    .Tinted(Palette.White)
                                    .MinWidth(60)
                                    .Align(Anchor.Right)
                                    .Ref(out _energyAmountTextField)
                                    .Ref(out _energyAmountContainer)
                            )
                            .Gap(8),
                        Stack(footer).Height(44)
                    )
                    .Gap(10)
                    .Pad(24, 16, 24, 18)
            )
            .Named("Matchup Card")
            .Gap(0)
            .Width(Width)
            .AsCard()
            .PassThrough()
            .With(this);
}

/// <summary>The card of a drill's computer opponent, which has no user to show.</summary>
public sealed class UIWidgetMatchupBot : MatchupCard
{
    [Wired]
    private SceneObject _userDataContainer = null!;

    /// <summary>The athlete to show; the fee is not shown.</summary>
    public sealed record MatchupBotViewData(PlayerData PlayerData, int EntryFee);

    public static Node Build(float stageHeight = 456)
    {
        var card = new UIWidgetMatchupBot();
        return card.Compose(stageHeight, Row().Ref(out card._userDataContainer), null, null);
    }

    public void Setup(MatchupBotViewData viewData)
    {
        _userDataContainer.SetActive(false);
        SetFigures(viewData.PlayerData, viewData.PlayerData.boostedOverallScoreNoPenalty());
        SetPlayerPortrait(viewData.PlayerData);
    }

    /// <summary>The card keeps the rig it borrowed first from one set-up to the next, until it is cleaned up.</summary>
    public override void SetPlayerPortrait(PlayerData playerData) =>
        _playerPicture.ShowOnKeptRig(playerData, () => { }, () => { }).Forget();

    public override void SetBonusSkillPoints(double points) => _skillPointsBonusTextField.Text = "";
}
