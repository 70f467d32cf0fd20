/*
 * Shows a drill's next ball as a picture, a kind name, a location and a point value. Build lays
 * the pictures and names over one another and ties each kind to an exclusive view state, so
 * invoking one state's event swaps picture and name together. Setup fills in the whole panel and
 * then raises onShown; the single setters change one part without raising it.
 */
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The ball about to be shot in a drill: from where, for how many points, and of which kind.</summary>
public sealed class UIWidgetGameHudActiveBall : Component
{
    [Wired]
    private Label _locationField = null!,
        _pointsField = null!;
    /// <summary>
    /// Events that switch the look; Build binds each to the nodes it shows, and SetBall picks which
    /// one to invoke.
    /// </summary>
    private readonly EventList _stateOff = new(),
        _stateDefault = new(),
        _stateMoneyBall = new(),
        _stateFarreachBall = new();

    /// <summary>Raised with the ball in hand each time the panel is set up for a shot.</summary>
    public readonly EventList<BallType> onShown = new();

    public static Node Build()
    {
        var widget = new UIWidgetGameHudActiveBall();
        var (official, money, farreach) = (
            Picture(Art.Ball).Size(72),
            Picture(UIWidgetGameHudCourtBall.MoneyBall).Size(72),
            Picture(UIWidgetGameHudCourtBall.FarreachBall).Size(72)
        );
        var (plain, moneyName, farreachName) = (
            Overline(Tr("game-hud", "regular-ball")),
            Overline(Tr("game-hud", "money-ball")).Tinted(Palette.Gold),
            Overline(Tr("game-hud", "farreach-ball")).Tinted(Palette.Premium)
        );
        // Each entry lists the nodes visible in that state. A new ball kind needs a picture and a
        // name here, a place in the stacks below and a case in SetBall.
        ViewStates.Exclusive(
            (widget._stateOff, []),
            (widget._stateDefault, [official, plain]),
            (widget._stateMoneyBall, [money, moneyName]),
            (widget._stateFarreachBall, [farreach, farreachName])
        );
        return Row(
                Stack(official, money, farreach).Size(72),
                Column(Strong().OneLine().Ref(out widget._locationField), Stack(plain, moneyName, farreachName))
                    .Gap(2)
                    .Grow(),
                Display().Tinted(Palette.Gold).Ref(out widget._pointsField)
            )
            .Named("Active Ball")
            .Gap(18)
            .Pad(24, 12)
            .Width(520)
            .AsGlass()
            .PassThrough()
            .With(widget);
    }

    /// <summary>
    /// onShown comes last, so its listeners find the panel already showing the new shot.
    /// </summary>
    public void Setup(string location, int points, BallType ballType)
    {
        SetLocation(location);
        SetPoints(points);
        SetBall(ballType);
        onShown.Invoke(ballType);
    }

    /// <summary>
    /// The value is the tail of a text key, not display text: "left" would look up "location-left"
    /// in the table "game-hud".
    /// </summary>
    public void SetLocation(string value) => _locationField.Text = Loc.Text("game-hud", "location-" + value);

    public void SetPoints(int value) => _pointsField.Text = $"+{value}";

    /// <summary>
    /// A kind without a case of its own falls back to the regular ball.
    /// </summary>
    public void SetBall(BallType ballType) =>
        (
            ballType switch
            {
                BallType.FARREACH => _stateFarreachBall,
                BallType.MONEY => _stateMoneyBall,
                _ => _stateDefault,
            }
        ).Invoke();
}
