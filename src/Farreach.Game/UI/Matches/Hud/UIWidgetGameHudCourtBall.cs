/*
 * Draws one ball of a drill rack and its progress. The kind and the progress are independent:
 * Setup swaps the sprite, while the state methods raise events that Build has bound to a ring or
 * mark and to the picture's tint. Build therefore has to run before either has an effect. The two
 * special sprites are drawn from SVG text on first use and then shared by all balls.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>One ball of a drill's rack: its kind, and whether it is up next, made or missed.</summary>
public sealed class UIWidgetGameHudCourtBall : Component
{
    /// <summary>
    /// Sets both the picture and the node around it, so the two stay the same size.
    /// </summary>
    public const float Size = 56;
    /// <summary>
    /// Path data in the same coordinates as the circles, which are centred on 50, 50 with a radius
    /// of 44. Both special balls draw it, so a change here alters both.
    /// </summary>
    private const string Seams = "M50 6v88M6 50h88M19 19c19 17 19 45 0 62M81 19c-19 17-19 45 0 62";

    /// <summary>The two-point ball: panels of red, white and blue.</summary>
    public static Sprite MoneyBall =>
        field ??= Art.Svg(
            $"""
            <circle cx="50" cy="50" r="44" fill="#F5F7FF"/>
            <path d="M50 6A44 44 0 0 0 6 50h44z" fill="#E23B3B"/><path d="M94 50A44 44 0 0 0 50 6v44z" fill="#2563EB"/>
            <path d="M6 50a44 44 0 0 0 44 44V50z" fill="#2563EB"/><path d="M50 94a44 44 0 0 0 44-44H50z" fill="#E23B3B"/>
            <path d="{Seams}" transform="rotate(-22 50 50)" fill="none" stroke="#1B2550" stroke-width="3.5"/>
            <circle cx="50" cy="50" r="44" fill="none" stroke="#1B2550" stroke-width="3.5"/>
            """
        );

    /// <summary>The three-point ball, in gold.</summary>
    public static Sprite FarreachBall =>
        field ??= Art.Svg(
            $"""
            <circle cx="50" cy="50" r="44" fill="url(#gold)"/>
            <path d="{Seams}" transform="rotate(-22 50 50)" fill="none" stroke="#6B4200" stroke-width="3.5"/>
            <circle cx="50" cy="50" r="44" fill="none" stroke="#6B4200" stroke-width="3.5"/>
            <path d="M19 39a33 33 0 0 1 17-19" fill="none" stroke="#fff" stroke-opacity=".6" stroke-width="4" stroke-linecap="round"/>
            """
        );

    [Wired]
    private Image _ballImage = null!;
    /// <summary>
    /// Null until Build assigns them; Setup does nothing while one is missing.
    /// </summary>
    private Sprite? _officialSprite,
        _moneyBallSprite,
        _farreachSprite;
    /// <summary>
    /// Private to the ball: the public methods below raise them, and Build decides what each one
    /// looks like.
    /// </summary>
    private readonly EventList _stateOff = new(),
        _stateActive = new(),
        _stateSuccess = new(),
        _stateFail = new(),
        _stateSuccessStatic = new(),
        _stateFailStatic = new();

    public static Node Build()
    {
        var ball = new UIWidgetGameHudCourtBall
        {
            _officialSprite = Art.Ball,
            _moneyBallSprite = MoneyBall,
            _farreachSprite = FarreachBall,
        };
        var ring = Stack().Rounded().Border(Palette.White, 5).Fill(-7).PassThrough();
        // Shares its corner with the missed mark, which works because the states below never show
        // both.
        var made = Icon(Icons.Check, 30, Palette.White).At(Anchor.BottomRight, -6, -6);
        var missed = Icon(Icons.Close, 30, Palette.Danger).At(Anchor.BottomRight, -6, -6);
        var node = Stack(Picture(Art.Ball).Size(Size).Ref(out ball._ballImage), ring, made, missed)
            .Named("Court Ball")
            .Size(Size)
            .PassThrough()
            .With(ball);
        // Invoking one state hides the nodes of the others, so a ball that goes from active to
        // made loses its ring as it gains the check.
        ViewStates.Exclusive(
            (ball._stateOff, []),
            (ball._stateActive, [ring]),
            (ball._stateSuccess, [made]),
            (ball._stateSuccessStatic, [made]),
            (ball._stateFail, [missed]),
            (ball._stateFailStatic, [missed])
        );
        var picture = node.Get<Image>();
        // Every state sets the tint, because a tint stays until it is replaced: without the full
        // white below, a ball going from off to active would remain at 0.55 opacity. Missed balls
        // fade furthest, to 0.3.
        ball._stateOff.Calls(() => picture.Color = Palette.White.WithAlpha(0.55f));
        ball._stateActive.Calls(() => picture.Color = Palette.White);
        ball._stateSuccess.Calls(() => picture.Color = Palette.White);
        ball._stateSuccessStatic.Calls(() => picture.Color = Palette.White);
        ball._stateFail.Calls(() => picture.Color = Palette.White.WithAlpha(0.3f));
        ball._stateFailStatic.Calls(() => picture.Color = Palette.White.WithAlpha(0.3f));
        return node;
    }

    /// <summary>
    /// Changes only the sprite; the ring, mark and tint stay as the last state left them.
    /// </summary>
    public void Setup(BallType ballType)
    {
        if (_officialSprite is null || _moneyBallSprite is null || _farreachSprite is null)
            return;
        // A kind without a case of its own gets the official ball.
        _ballImage.Sprite = ballType switch
        {
            BallType.MONEY => _moneyBallSprite,
            BallType.FARREACH => _farreachSprite,
            _ => _officialSprite,
        };
    }

    /// <summary>
    /// The waiting look: dimmed, with neither ring nor mark.
    /// </summary>
    public void Off() => _stateOff.Invoke();

    public void Active() => _stateActive.Invoke();

    public void Success() => _stateSuccess.Invoke();

    public void Fail() => _stateFail.Invoke();

    // Nothing calls the still looks: the drills show each ball's result as it is shot, with Success and Fail, and no
    // screen draws a rack whose results are already in.
    public void SuccessStatic() => _stateSuccessStatic.Invoke();

    /// <summary>
    /// Build gives this the same mark and tint as Fail.
    /// </summary>
    public void FailStatic() => _stateFailStatic.Invoke();
}
