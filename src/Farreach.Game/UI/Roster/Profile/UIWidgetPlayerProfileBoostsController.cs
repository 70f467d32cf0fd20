/*
 * Lays out a total boost bar above three rows of buttons, one row per source of boost and one
 * button per stat group. Build makes the nine buttons in a loop and files each in its own field
 * through Keep, so that Setup can address them by name. Setup takes an athlete, looks up the
 * bench's record of him by id and fills the total and the buttons from that record. Taps go to the
 * callbacks given to Build: gear and travel have one action for the whole row, while power-ups
 * pass on the group tapped.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>The boost tab: the athlete's total boost, and what his gear, his travels and his power-ups add to each stat group.</summary>
public sealed class UIWidgetPlayerProfileBoostsController : Component
{
    /// <summary>
    /// The full length of the total bar. It does not limit the figure beside it, which shows the
    /// rounded total even above 500.
    /// </summary>
    public const float MaximumBoost = 500;

    [Wired]
    private Label _totalBoostField = null!;

    [Wired]
    private KivSlider _totalBoostSlider = null!;

    /// <summary>
    /// Filled by Keep while Build runs, and not by a direct Ref, because the loop there picks the
    /// field from a source and an index.
    /// </summary>
    [Wired]
    private UIWidgetBoostCategoryButton _gearOffense = null!,
        _gearDefense = null!,
        _gearFitness = null!,
        _travelOffense = null!,
        _travelDefense = null!,
        _travelFitness = null!,
        _powerUpOffense = null!,
        _powerUpDefense = null!,
        _powerUpFitness = null!;
    /// <summary>
    /// The id from the last Setup that was given an athlete, used as the key into the bench.
    /// </summary>
    private string? _playerId;

    /// <param name="gear">Opens the gear tab.</param>
    /// <param name="travel">Explains travel boosts.</param>
    /// <param name="powerUp">Opens the power-ups of a stat group.</param>
    public static Node Build(Action gear, Action travel, Action<PowerUpStatDisplaying> powerUp)
    {
        var boosts = new UIWidgetPlayerProfileBoostsController();
        // One emitter serves the three power-up buttons; it is attached to the finished node
        // below, beside the controller.
        var audio = new XPAndBoostAudioEmitter();
        (string Key, Sprite Icon, PowerUpStatDisplaying Group)[] groups =
        [
            ("offense", Icons.Fire, PowerUpStatDisplaying.Offense),
            ("defense", Icons.Shield, PowerUpStatDisplaying.Defense),
            ("fitness", Icons.Strength, PowerUpStatDisplaying.Fitness),
        ];
        // Builds one source's heading and its row of buttons. The source key picks the
        // translation, the silence rule and the field in Keep, so its spelling must match in all
        // of them.
        Node Source(string source, string name, Sprite sourceIcon, Func<PowerUpStatDisplaying, Action> onTapped)
        {
            var buttons = new List<Node>();
            for (var index = 0; index < groups.Length; index++)
            {
                // The key also gives the button its name, with the first letter raised: "Gear" and
                // "offense" make "Gear Offense". The first button shows the source's icon, the
                // other two their group's.
                var (key, icon, group) = groups[index];
                buttons.Add(
                    UIWidgetBoostCategoryButton
                        .Build(
                            $"{name} {char.ToUpperInvariant(key[0])}{key[1..]}",
                            index == 0 ? sourceIcon : icon,
                            Tr("player-profile", $"stat-{key}"),
                            onTapped(group)
                        )
                        .Ref(out UIWidgetBoostCategoryButton button)
                        // A power-up button is heard through the boosts' emitter, and so makes no click of its own.
                        .Silent(when: source == "power-up")
                );
                boosts.Keep(source, index, button);
            }
            return Column(
                    Overline(Tr("player-profile", $"boost-source-{source}")).Tinted(Palette.Muted),
                    Row(buttons).Gap(16)
                )
                .Gap(10);
        }
        var node = Column(
                Row(
                    Icon(Art.Boost, 56),
                    Column(
                            Overline(Tr("player-profile", "boost-total")).Tinted(Palette.Muted),
                            ProgressBar(Palette.Action, 24).Ref(out boosts._totalBoostSlider)
                        )
                        .Gap(6)
                        .Grow(),
                    Display().OneLine().Ref(out boosts._totalBoostField)
                ),
                Source("gear", "Gear", Icons.Shoe, _ => gear),
                Source("travel", "Travel", Icons.Car, _ => travel),
                Source(
                    "power-up",
                    "Power-Up",
                    Icons.Sparkle,
                    group =>
                        () =>
                        {
                            // The sound is started before the callback, which may open another
                            // view.
                            audio.PowerupBoostButton();
                            powerUp(group);
                        }
                )
            )
            .Named("Boosts")
            .Gap(24)
            .With(audio)
            .With(boosts);
        return node;
    }

    /// <summary>
    /// Uses the argument for its id alone. With no athlete, no user or no bench record under that
    /// id, it returns early and the tab keeps what it showed before.
    /// </summary>
    public void Setup(PlayerData? playerData)
    {
        if (playerData is null)
            return;
        _playerId = playerData.PlayerId;
        // Read from the bench's own record, which the server's answers keep up to date.
        if (GameServices.User?.getUserModel()?.playerBenchModel?.getPlayer(_playerId) is not { } athlete)
            return;
        var total = (float)athlete.boostScore();
        // Halves round to the even number, so 86.5 reads 86 and 87.5 reads 88; the bar takes the
        // unrounded total.
        _totalBoostField.Text = $"{Math.Round(total, MidpointRounding.ToEven)}";
        (_totalBoostSlider.MinValue, _totalBoostSlider.MaxValue, _totalBoostSlider.Value) = (0, MaximumBoost, total);
        _gearOffense.Setup(athlete.getTotalDisplayOffenseBoostFromEquippedGear());
        _gearDefense.Setup(athlete.getTotalDisplayDefenseBoostFromEquippedGear());
        _gearFitness.Setup(athlete.getTotalDisplayFitnessBoostFromEquippedGear());
        // Travel gives a single bonus that applies to all three groups, so it is read once and
        // shown three times.
        var travel = athlete.getTravelStatBonus();
        _travelOffense.Setup(travel);
        _travelDefense.Setup(travel);
        _travelFitness.Setup(travel);
        // Unlike travel, power-ups are read separately for each group.
        _powerUpOffense.Setup(athlete.getOffenseBoostFromPowerUp());
        _powerUpDefense.Setup(athlete.getDefenseBoostFromPowerUp());
        _powerUpFitness.Setup(athlete.getFitnessBoostFromPowerUp());
    }

    /// <summary>
    /// Files a button under its source and group number. Setup writes to all nine fields without
    /// null checks, so Build has to pass through here for every pair.
    /// </summary>
    private void Keep(string source, int group, UIWidgetBoostCategoryButton button)
    {
        switch ((source, group))
        {
            case ("gear", 0):
                _gearOffense = button;
                break;
            case ("gear", 1):
                _gearDefense = button;
                break;
            // The discard stands for group 2 and must stay below the cases for 0 and 1, which it
            // would otherwise swallow.
            case ("gear", _):
                _gearFitness = button;
                break;
            case ("travel", 0):
                _travelOffense = button;
                break;
            case ("travel", 1):
                _travelDefense = button;
                break;
            case ("travel", _):
                _travelFitness = button;
                break;
            // Gear and travel are fully handled above, so what arrives here is a power-up. A new
            // source would need its own cases before this one, or its buttons would replace the
            // power-up fields.
            case (_, 0):
                _powerUpOffense = button;
                break;
            case (_, 1):
                _powerUpDefense = button;
                break;
            default:
                _powerUpFitness = button;
                break;
        }
    }
}
