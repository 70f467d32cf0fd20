/*
 * Builds the layout and state switching that the matchup screens share. A subclass calls Compose
 * with its own heading, opponent card and stake, and Compose ties the visuals, buttons and sounds
 * to three event lists. Invoking _onStateSearching shows the cancel slot; _onStateMatchup shows
 * the versus badge, the stake and Play, and starts the payout count; _onStateOff belongs to the
 * fade-out. SetPayout only prepares the count, so it must run before _onStateMatchup.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Matchup;

/// <summary>What the screens before a match share: two cards face to face, a heading, and a button that starts the match.</summary>
public abstract class MatchupScreen : UISceneBase
{
    public const string SceneName = "ui_matchup_NEW";

    [Wired]
    protected UIWidgetMatchupUser _userMatchupDetails = null!;
    protected readonly EventList _onStateOff = new(),
        _onStateSearching = new(),
        _onStateMatchup = new();

    /// <summary>
    /// The same node that a subclass holds under its own card type. The base type is enough here,
    /// where the card is only cleaned up.
    /// </summary>
    [Wired]
    private MatchupCard _opponentCard = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly LerpToValueWithMaximum _payoutLerper = new() { tweenDuration = 0.9f };
    /// <summary>
    /// These stay null on a screen composed without Payout or CourtHeading, as the drill's is, and
    /// the setters below then do nothing.
    /// </summary>
    private Label? _payoutQuantity,
        _locationName;
    private WebImage? _courtImage;

    /// <summary>
    /// Runs when Play is pressed. The subclass dismisses the screen and tells whoever waits for the
    /// player to go on.
    /// </summary>
    public abstract void ContinueToGame();

    protected override Task TurnPageOffAsync() => FadeOut(_onStateOff, _visibilityManager);

    protected override void OnPageOff()
    {
        _userMatchupDetails.Cleanup();
        _opponentCard.Cleanup();
    }

    /// <summary>The winner takes both entry fees.</summary>
    protected void SetPayout(int entryFee)
    {
        // The label is reset by hand because the count does not start here. For a fee of 50 it
        // reads 0 until _onStateMatchup runs the tween, which then climbs to 100; a fee of 0 gives
        // a target of 0.
        _payoutQuantity?.Text = "0";
        _payoutLerper.SetStartValue(0);
        _payoutLerper.SetTargetValue(2 * entryFee);
        _payoutLerper.SetMaximumValue(2 * entryFee);
    }

    /// <summary>
    /// A missing court or name writes an empty text, so a screen used again does not keep the last
    /// court's name.
    /// </summary>
    protected void SetupCourtName(CourtModel? court) => _locationName?.Text = court?.courtName ?? "";

    protected void SetupCourtImage(CourtModel? court)
    {
        // A missing or empty address starts no load.
        if (court?.mapEntityInfo?.image is { Length: > 0 } address)
            _courtImage?.setImageUrl(address, forceHTTPS: true).Forget();
    }

    /// <param name="stake">What stands under the cards once the opponent is known.</param>
    /// <param name="cancel">The button that stands in the place of Play during a search.</param>
    protected void Compose(Scaffold screen, Node heading, Node opponent, Node? stake, Node? cancel = null)
    {
        var audio = new PreGameAudioEmitter();
        // Each card sits in a layer that fills the screen. The slide at the end moves the layer,
        // and the card keeps its own place 252 to the left or right of the centre.
        var (left, right) = (
            Stack(UIWidgetMatchupUser.Build(entryShown: true).At(Anchor.Center, -252, 140).Ref(out _userMatchupDetails))
                .Fill(),
            Stack(opponent.At(Anchor.Center, 252, 140).Ref(out _opponentCard)).Fill()
        );
        var versus = Burst(
            150,
            Palette.Action,
            Box(Palette.Action, Title(Tr("matchup", "versus")).Centered()).Rounded().Border(Palette.White, 6)
        );
        // The scrim and shades come first so that they lie beneath the cards. The versus badge and
        // the stake follow the same pair of events as the switch at the bottom, so they appear
        // together with Play and are hidden while Cancel stands there.
        screen
            .Full(
                Scrim().Tinted(Palette.Scrim.WithAlpha(0.5f)),
                Shade(Edge.Top, 520),
                Shade(Edge.Bottom, 620),
                heading.Along(Edge.Top, 110, Metrics.Margin),
                left,
                right,
                versus.At(Anchor.Center, 0, 190).PopsIn(0.1f).ShownBy(_onStateMatchup).HiddenBy(_onStateSearching),
                stake?.At(Anchor.Bottom, 0, 400).PopsIn(0.2f).ShownBy(_onStateMatchup).HiddenBy(_onStateSearching),
                Switch(
                        (_onStateSearching, cancel ?? Empty()),
                        (
                            _onStateMatchup,
                            Stack(
                                    PrimaryButton(
                                            Tr("matchup", "play"),
                                            () =>
                                            {
                                                // The music turns to the pre-game cue as the player goes on.
                                                if (this is UISceneDrillMatchupControllerNew)
                                                    audio.DrillPlayButton();
                                                else
                                                    audio.MatchPlayButton();
                                                // Comes after the cue, since the subclass dismisses
                                                // the screen in this call.
                                                ContinueToGame();
                                            },
                                            Icons.Play
                                        )
                                        .Sounding(SoundEngineAudioEvents.UI.ui_play_game_button)
                                        .OncePerDoubleClick()
                                )
                                .Pulsing(0.015f)
                        )
                    )
                    .Width(640)
                    .At(Anchor.Bottom, 0, 170)
            )
            .States(_onStateOff, out _visibilityManager, _onStateMatchup, _onStateSearching)
            .Root.With(audio)
            .With(_payoutLerper);
        // The cards come from opposite sides, 500 units out.
        screen.Root.Sliding(left, new(-500, 0)).Sliding(right, new(500, 0));
        // Added during Compose, so what a subclass adds to this event after calling Compose joins
        // these two calls and does not replace them.
        _onStateMatchup.Calls(audio.MatchUpAppear, _payoutLerper.TweenValue);
        _onStateOff.Calls(audio.MatchUpDisappear);
    }

    /// <summary>
    /// The kind is a key in the "matchup" texts, such as "pickup" or "king". The image and name
    /// labels made here are the ones that SetupCourtImage and SetupCourtName fill.
    /// </summary>
    protected Node CourtHeading(string kind) =>
        Row(
                Photo().Size(220).Ref(out _courtImage),
                Column(Badge(Tr("matchup", kind)).Hug(Anchor.Left), Title().MaxLines(2).Ref(out _locationName))
                    .Gap(16)
                    .Grow()
            )
            .Gap(36);

    protected Node Payout()
    {
        // The label is read when a value arrives, so the handler can be added before the row below
        // creates it. N0 drops fractions and groups thousands: 1500 reads 1,500 in an English
        // culture.
        _payoutLerper.onValueChanged.Author(value => _payoutQuantity?.Text = $"{value:N0}");
        return Column(
                Overline(Tr("matchup", "payout")).Centered(),
                Row(Icon(Art.Coin, 96), Display("0").Tinted(Palette.Gold).Ref(out _payoutQuantity)).Gap(16).Centered()
            )
            .Gap(4)
            .Pad(72, 28)
            .MinWidth(460)
            .AsGlass();
    }
}
