using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Progression;

/// <summary>The level-up half of the upgrade panel: its price, the experience still wanted, and the XP wildcards.</summary>
public sealed class UIWidgetLevelUp : Component
{
    [Wired]
    private Label _priceField = null!,
        _highlightField = null!,
        _experienceField = null!;

    [Wired]
    private KivSlider _levelUpSlider = null!;

    [Wired]
    private UIWidgetXPWildCard[] _uiWidgetXpWildCards = null!;
    private readonly string[] _wildCardXpIds = ["wildcard.25", "wildcard.50", "wildcard.75"];

    /// <summary>The bar as last set up, and the emitter that hears it top out while a wildcard's fill is awaited.</summary>
    private (string? Player, int Level, int Experience) _shown;
    private XPAndBoostAudioEmitter? _topsOut;

    /// <param name="levelUp">The level-up button; <paramref name="button"/> is it, for states that lock it.</param>
    public static Node Build(Action levelUp, out KivButton button)
    {
        var widget = new UIWidgetLevelUp();
        // A wildcard used is heard filling the experience bar, and topping it when it brings the level's experience.
        var sounds = new XPAndBoostAudioEmitter();
        var cards = widget
            ._wildCardXpIds.Select(_ => UIWidgetXPWildCard.Build(104, (_, _) => widget.HearFill(sounds)))
            .ToArray();
        widget._uiWidgetXpWildCards = [.. cards.Select(card => card.Get<UIWidgetXPWildCard>())];
        return Column(
                Body().Centered().MaxLines(2).Ref(out widget._highlightField),
                Row(
                    Icon(Art.Experience, 44),
                    ProgressBar(Palette.Info, 26).Grow().Ref(out widget._levelUpSlider),
                    Strong().Ref(out widget._experienceField)
                ),
                Row(cards).Gap(28).Centered(),
                PriceButton(Tr("player-profile", "level-up"), Art.Coin, out widget._priceField, levelUp)
                    .OncePerDoubleClick()
                    .Ref(out button)
            )
            .Gap(20)
            .With(sounds)
            .With(widget);
    }

    /// <summary>
    /// A wildcard's answer comes before the inventory that carries the athlete's new experience: the fill is heard at
    /// once, and the set-up that the new experience brings tells whether the bar topped out.
    /// </summary>
    private void HearFill(XPAndBoostAudioEmitter sounds)
    {
        sounds.XPBoostBarFill();
        _topsOut = sounds;
    }

    /// <param name="canLevelUp">Not shown: the profile's states lock the button.</param>
    public void Setup(
        string playerId,
        int currentLevel,
        int currentExperience,
        int requiredExperience,
        int price,
        bool canLevelUp,
        bool nearMaxLevel
    )
    {
        _priceField.Text = $"{price:N0}";
        var remaining = ("remainingExperience", (object?)$"{requiredExperience - currentExperience:N0}");
        // With more experience than the level needs, the count still to go would be negative ("-5 XP to go"), a wrong
        // figure: the line says the athlete is ready instead. Exactly enough is counted as it stands, "0 XP to go".
        var ready = currentExperience > requiredExperience;
        _highlightField.Text = nearMaxLevel
            ? Loc.Text(
                "player-profile",
                ready ? "upgrade-amount-ready-near-max" : "upgrade-amount-near-max",
                ("currentLevel", $"{currentLevel}"),
                remaining
            )
            : Loc.Text(
                "player-profile",
                ready ? "upgrade-amount-ready" : "upgrade-amount-required",
                ("currentLevel", $"{currentLevel}"),
                remaining,
                ("nextLevel", $"{currentLevel + 1}")
            );
        // Current over required, as they stand: experience gathered past the level's need is the athlete's, and counts
        // on ("52/20") until the level is taken.
        _experienceField.Text = $"{currentExperience:N0}/{requiredExperience:N0}";
        (_levelUpSlider.MinValue, _levelUpSlider.MaxValue) = (0, Math.Max(requiredExperience, 1));
        _levelUpSlider.Value = currentExperience;
        if (_topsOut is { } sounds && _shown.Player == playerId && _shown.Level == currentLevel)
        {
            if (_shown.Experience < requiredExperience && currentExperience >= requiredExperience)
                sounds.XPBoostBarMax();
            if (currentExperience != _shown.Experience)
                _topsOut = null;
        }
        _shown = (playerId, currentLevel, currentExperience);
        for (var index = 0; index < _wildCardXpIds.Length && index < _uiWidgetXpWildCards.Length; index++)
        {
            var id = _wildCardXpIds[index];
            _uiWidgetXpWildCards[index].Setup(new(playerId, GameServices.Consumables?.getBoostQuantity(id) ?? 0, id));
        }
    }
}
