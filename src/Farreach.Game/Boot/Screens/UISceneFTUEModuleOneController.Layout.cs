/*
 * Builds the views of the basketball tutorial and pairs each with the steps that call it up. On
 * turns steps into the event lists that SetStep invokes, so a step change reaches the views
 * without either side naming the other. Lesson and Praise make the banners at the top, Swipe and
 * ClickMark add animated hints, and the button helpers wire clicks and keys to the class's
 * handlers. Building the tree also fills _localPlayerPowerMeter, so it has to happen before
 * InitializeFTUEGameHud.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Matches.Meters;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using static Farreach.Game.Boot.Screens.FTUEStepModuleOne;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

public sealed partial class UISceneFTUEModuleOneController
{
    private const string Texts = "ftue_module-1";
    /// <summary>
    /// With three slides, a full round takes 7.8 seconds.
    /// </summary>
    private const float SlideSeconds = 2.6f;

    /// <summary>
    /// A step may appear in several pairs, and its views then show together: ShootStart brings up
    /// the lesson, the shot button and the meter. ShootSuccess is paired with the meter but not
    /// with the button, so the meter outlasts it. Off is paired with no node.
    /// </summary>
    protected override Node[] Compose() =>
        Views(
            On(Off),
            (Scrim(), On(ScrimOnly, Finish)),
            (
                StoryPage(Tr(Texts, "story-1"), Body(Tr(Texts, "story-1-body")), () => SetStep(IntroMessageTwo)),
                On(IntroMessageOne)
            ),
            (StoryPage(Tr(Texts, "story-2"), Body(Tr(Texts, "story-2-body")), LeaveStory), On(IntroMessageTwo)),
            (ParkCard(), On(IntroMessageThree, EnterHarrowPark)),
            (
                Stack(
                    Shade(Edge.Bottom, 600),
                    Column(Badge(Tr(Texts, "venue-tag")), Display(Tr(Texts, "venue")).Centered().Outlined())
                        .Along(Edge.Bottom, 200)
                        .PopsIn(0.4f)
                ),
                On(PlayingHarrowPark)
            ),
            (Swipe(1, "move-left", "swipe-left", Icons.Back, -Vector2.UnitX), On(MoveLeft)),
            (Swipe(1, "move-right", "swipe-right", Icons.Forward, Vector2.UnitX), On(MoveRight)),
            (Praise("nice", null), On(MoveLeftSuccess, MoveRightSuccess)),
            (Praise("moves-done", "moves-done-body"), On(MoveComplete)),
            (Stack(Lesson(2, "juke-left", "click-left", KeyCap("Q")), ClickMark(-300)), On(JukeLeft)),
            (Stack(Lesson(2, "juke-right", "click-right", KeyCap("E")), ClickMark(300)), On(JukeRight)),
            (Praise("jukes-done", "jukes-done-body"), On(JukeComplete)),
            (Stack(Lesson(3, "shoot", "shoot-how", SpaceKey())), On(ShootStart)),
            (Stack(Lesson(3, "shoot-again", "shoot-how", SpaceKey())), On(ShootFail)),
            (ShotButton(), On(ShootStart, ShootFail)),
            (ShotMeter(), On(ShootStart, ShootFail, ShootSuccess)),
            (Praise("scored", "scored-body"), On(ShootSuccess)),
            (
                StoryPage(Tr(Texts, "defend"), Body(Tr(Texts, "defend-body")), HandleOnTapToContinueBlocking),
                On(BlockIntroOne)
            ),
            (Stack(Lesson(4, "block-wait", "block-wait-how", null)), On(BlockIntroTwo)),
            (
                Stack(
                    Lesson(4, "block", "press-button", SpaceKey()),
                    ActionButton("Block", Icons.Block, "button-block", Key.Space, HandleDoBlock)
                ),
                On(BlockStart)
            ),
            (Praise("blocked", "blocked-body"), On(BlockHudMessage)),
            (Stack(Lesson(5, "steal-wait", "steal-wait-how", null)), On(StealIntro)),
            (
                Stack(
                    Lesson(5, "steal", "press-button", KeyCap("F")),
                    ActionButton("Steal", Icons.Hand, "button-steal", Key.F, HandleDoSteal)
                ),
                On(StealStart)
            ),
            (Praise("stolen", "stolen-body"), On(StealHudMessage)),
            (Stack(Lesson(6, "dunk", "dunk-how", null)), On(DunkIntro)),
            (Swipe(6, "dunk-right", "swipe-right", Icons.Forward, Vector2.UnitX), On(DunkSwipeRight)),
            (Swipe(6, "dunk-left", "swipe-left", Icons.Back, -Vector2.UnitX), On(DunkSwipeLeft)),
            (Swipe(6, "dunk-up", "swipe-up", Icons.ArrowUp, Vector2.UnitY), On(DunkSwipeUp)),
            (
                Stack(
                    ModalCard(
                            Burst(260, Palette.Gold, Picture(Art.Trophy).PopsIn(0.2f)),
                            Title(Tr(Texts, "finish")).Centered(),
                            Body(Tr(Texts, "finish-body")).Centered(),
                            Space(0),
                            GoButton(Tr("common", "button_continue"), HandleOnContinue),
                            TextButton(Tr(Texts, "replay"), HandleOnReplay)
                        )
                        .At(Anchor.Center)
                        .PopsIn()
                ),
                On(Finish)
            )
        );

    /// <summary>
    /// Gives the same EventList objects that SetStep invokes; new lists would leave a view deaf to
    /// its step. On(ShootStart, ShootFail) yields two lists in that order, and a step without an
    /// entry throws a KeyNotFoundException.
    /// </summary>
    private EventList[] On(params FTUEStepModuleOne[] steps) =>
        Array.ConvertAll(steps, step => _stepActionLookup[step]);

    /// <summary>
    /// Banners share one place at the top, and a view takes longer to go than to come: the next one grows in only once
    /// the last has all but faded, so that their texts never lie over each other.
    /// </summary>
    private const float BannerDelay = 0.25f;

    private static Node SpaceKey() => KeyCap(Tr("first-run", "key-space"));

    /// <summary>What to do and how, with the mouse or with a key. Swipes and clicks pass through it.</summary>
    private static Node Lesson(int number, string what, string how, Node? key) =>
        Column(
                Row(
                        Enumerable
                            .Range(1, 6)
                            .Select(lesson =>
                                Box(lesson <= number ? Palette.Action : Palette.Raised).Size(72, 10).Rounded()
                            )
                    )
                    .Gap(10)
                    .Centered(),
                Title(Tr(Texts, what)).Centered(),
                Row(Strong(Tr(Texts, how)).Tinted(Palette.Muted), key).Gap(16).Centered()
            )
            .Pad(36, 32, 36, 40)
            .Gap(18)
            .AsGlass()
            .Along(Edge.Top, 72, Metrics.Margin)
            .PassThrough()
            .PopsIn(BannerDelay);

    /// <summary>
    /// A null why leaves just the headline, as for "nice" after a single move. Like a lesson, the
    /// banner lets the pointer through to what lies beneath.
    /// </summary>
    private static Node Praise(string what, string? why) =>
        Stack(
            Column(
                    Display(Tr(Texts, what)).Tinted(Palette.Gold).Centered(),
                    why is null ? null : Body(Tr(Texts, why)).Tinted(Palette.White).Centered()
                )
                .Pad(48, 32, 48, 40)
                .Gap(12)
                .AsGlass()
                .Along(Edge.Top, 72, Metrics.Margin)
                .PassThrough()
                .PopsIn(BannerDelay)
        );

    /// <summary>
    /// The direction drives both the pointer's path and the track's shape, but the arrow is passed
    /// separately, so a caller must pick the sprite that matches. Positive Y is up, as the
    /// "dunk-up" call shows.
    /// </summary>
    private static Node Swipe(int number, string what, string how, Sprite arrow, Vector2 direction)
    {
        const float Length = 440,
            Period = 1.2f;
        var pointer = Stack(
                Picture(Art.Glow).Tinted(Palette.Action).Fill(-50),
                Box(Palette.White, Icon(arrow, 64, Palette.Action)).Rounded()
            )
            .Size(120)
            .At(Anchor.Center);
        pointer.With(
            new IdleMotion(seconds =>
            {
                // Runs from 0 towards 1 and starts over every 1.2 seconds: at 1.5 seconds, 1.5 %
                // 1.2 is 0.3, and 0.3 / 1.2 gives 0.25.
                var phase = seconds % Period / Period;
                // The pointer fades in over the first sixth of the round (0.2 seconds) and out
                // over the last, so its jump back to the start happens unseen. Taking 0.5 from the
                // eased phase centres the path: for a swipe to the right it moves from -220 to
                // 220.
                pointer.Opacity(Math.Clamp(6 * MathF.Min(phase, 1 - phase), 0, 1)).Rect.AnchoredPosition =
                    direction * Length * (Ease.InOutQuad.Evaluate(phase) - 0.5f);
            })
        );
        // Abs keeps the size positive for a swipe to the left, where -440 + 140 would give -300. A
        // horizontal track is 580 by 140: the pointer is 120 wide and travels 440, which leaves 10
        // at each end.
        var size = Vector2.Abs(direction) * Length + new Vector2(140);
        var track = Stack(pointer)
            .Size(size.X, size.Y)
            .AsGlass(70)
            .Tinted(Palette.Glass.WithAlpha(0.45f))
            .At(Anchor.Bottom, 0, 220)
            .PassThrough();
        return Stack(
            Lesson(
                number,
                what,
                how,
                Box(Palette.White, Icon(arrow, 34, Palette.Night))
                    .Size(56, 52)
                    .Rounded(12)
                    .DropShadow(Palette.Faint, 0, 5)
            ),
            track
        );
    }

    /// <summary>
    /// Marks the side to click: x is the offset from the centre, negative for the left. The mark
    /// lets the pointer through, so the click lands on what lies beneath it.
    /// </summary>
    private static Node ClickMark(float x)
    {
        var ring = Stack().Size(240).Rounded().Border(Palette.White, 8);
        // A loop of one second: the ring grows from 0.5 to 1.2 of its size while it fades from 1
        // to 0. At 0.5 its 240 becomes 120, the disc's own size, so it seems to spread from the
        // disc's edge.
        ring.With(new IdleMotion(seconds => ring.Opacity(1 - seconds % 1).Scaled(0.5f + 0.7f * (seconds % 1))));
        return Stack(ring, Box(Palette.White, Icon(Icons.Pointer, 64, Palette.Action)).Size(120).Rounded())
            .At(Anchor.Center, x, -420)
            .PassThrough();
    }

    /// <summary>
    /// A null onClick is for the shot button, which needs the press and the release apart and wires
    /// both itself.
    /// </summary>
    private static Node RoundButton(string name, Sprite icon, string caption, Action? onClick) =>
        Column(Icon(icon, 104), Heading(Tr(Texts, caption)).Centered())
            .Named(name)
            .Gap(4)
            .Centered()
            .Size(270)
            .Rounded()
            .Glossy(Palette.Action)
            .Pressable(onClick);

    private static Node Featured(Node button) =>
        Stack(Picture(Art.Glow).Tinted(Palette.Action).Fill(-90).Pulsing(0.12f), button)
            .At(Anchor.Bottom, 0, 130)
            .PopsIn();

    /// <summary>
    /// The click and the key run the same action, so listeners get the same event from either.
    /// </summary>
    private static Node ActionButton(string name, Sprite icon, string caption, Key key, Action onPress) =>
        Featured(RoundButton(name, icon, caption, onPress).With(new KeyShortcut([key], onPress)));

    /// <summary>
    /// A shot is held and then let go, so the button and the space key each start it on the way
    /// down and end it on the way up. Both calls do nothing until InitializeFTUEGameHud has stored
    /// a model.
    /// </summary>
    private Node ShotButton() =>
        Stack(
            Featured(
                RoundButton("Shot Button", Icons.Ball, "button-shoot", null)
                    .With(new KeyShortcut([Key.Space], ShowShotMeter, ResetShotMeter))
                    .Set<KivButton>(button =>
                    {
                        button.pointerEvents.onPointerDown.Author(_ => ShowShotMeter());
                        button.pointerEvents.onPointerUp.Author(_ => ResetShotMeter());
                    })
            )
        );

    /// <summary>Beside the athlete, where the eye already is when he rises for the shot.</summary>
    private Node ShotMeter() =>
        Stack(SliderShotMeterInterface.Build().At(Anchor.Center, -210, -60).Ref(out _localPlayerPowerMeter))
            .PassThrough();

    private void LeaveStory()
    {
        // Clears the page before the event goes out. In the other order, Off would replace any
        // step that a listener had just set in reply.
        SetStep(Off);
        HandleOnTapToContinueMessageTwo();
    }

    /// <summary>
    /// The slideshow runs on its own clock and needs no step changes. It raises OnHarrowSlideShow
    /// once, after a delay of 0.5 seconds, while OnPlay waits for the button.
    /// </summary>
    private Node ParkCard()
    {
        Node[] slides = [Slide(Art.Ball, "slide-1"), Slide(Art.Crown, "slide-2"), Slide(Art.Trophy, "slide-3")];
        var show = Stack(slides).Height(168).Background(Palette.Well.WithAlpha(0.6f)).Rounded(24);
        show.With(
            new IdleMotion(seconds =>
            {
                // Counts the whole slide lengths that have passed and wraps them to the array: at
                // 6 seconds, 6 / 2.6 is cut to 2, the third slide; at 8 seconds it is cut to 3,
                // which wraps to 0.
                var shown = slides[(int)(seconds / SlideSeconds) % slides.Length];
                // Sets all the slides on each tick, one on and the others off, so there is no need
                // to remember which was shown last.
                Array.ForEach(slides, slide => slide.SceneObject.SetActive(slide == shown));
            })
        );
        return BottomCard(
            Display(Tr(Texts, "venue")).Centered(),
            Body(Tr(Texts, "story-3-body")).Centered(),
            show.After(0.5f, HandleHarrowSlideshowShown),
            GoButton(Tr("first-run", "play"), HandleOnPlay, Icons.Play)
        );

        static Node Slide(Sprite picture, string key) =>
            Row(Icon(picture, 112).PopsIn(), Strong(Tr(Texts, key)).MaxLines(2).Grow()).Pad(32, 0).Gap(28);
    }
}
