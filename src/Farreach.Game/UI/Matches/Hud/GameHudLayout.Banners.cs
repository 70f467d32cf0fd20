using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

public sealed partial class GameHudLayout
{
    private const float ReadySeconds = 1.8f,
        GoSeconds = 0.7f,
        CalloutSeconds = 1.3f;

    /// <summary>Where a banner's top stands, from the screen's top: over the court's far end.</summary>
    private const float BannerDepth = 470;

    /// <summary>
    /// Where "Ready?" stands: lower, clear of the energy drinks under the scoreboard, which a head-to-head match offers
    /// until the first turn begins, so that it would otherwise cover the drinks' buttons for all of its time. "Go!" comes
    /// with the first turn, which takes the drinks away, and stands where the other banners do, clear of the players.
    /// A drill keeps its drinks in a column down the side, clear of every banner.
    /// </summary>
    private const float PregameBannerDepth = BoardDepth + 320;

    /// <param name="states">The states that put a banner up.</param>
    private Node Banners(out EventList[] states)
    {
        var say = Events.Messaging;
        var band = Box(Palette.Action).Rounded(10).Slanted().DropShadow(Palette.Shadow, 24, 10).Fill();
        var title = Hero().Set<Label>(label => label.FontSize *= 0.8f).Outlined();
        var note = Box(Palette.Night, Heading().Centered().Ref(out Label noteText))
            .Pad(40, 0)
            .Height(80)
            .Rounded(10)
            .Slanted()
            .At(Anchor.Bottom, 0, -62);
        var target = Box(Palette.Night, Heading().Centered().Ref(out Shared._pregameMessageField))
            .Pad(40, 0)
            .Height(80)
            .Rounded(10)
            .Slanted()
            .At(Anchor.Bottom, 0, -62);
        var banner = Stack(band, title, note, target)
            .Named("Banner")
            .Pad(72, 0)
            .Height(184)
            .MinWidth(560)
            .At(Anchor.Top, 0, BannerDepth)
            .PassThrough()
            .Opacity(0);
        var group = banner.Get<CanvasGroup>();

        (EventList State, string Title, string? Note, Color Color, float Seconds)[] table =
        [
            (say._statePregameGo, "go", null, Palette.Success.Shade(0.85f), GoSeconds),
            (say._stateGameOverWon, "won", "game-over", Palette.Action, 0),
            (say._stateGameOverLost, "lost", "game-over", Palette.Raised, 0),
            (say._stateGameOverTied, "tied", "game-over", Palette.Info, 0),
            (say._stateGameOverGoodGame, "good-game", "game-over", Palette.Info, 0),
            (say._stateGameOverTimerWon, "won", "time-up", Palette.Action, 0),
            (say._stateGameOverTimerLost, "lost", "time-up", Palette.Raised, 0),
            (say._stateGameOverTimerTied, "tied", "time-up", Palette.Info, 0),
            (say._stateGameOverTimerGoodGame, "good-game", "time-up", Palette.Info, 0),
            (say._stateGameOverTournamentEnded, "time-up", "tournament-ended", Palette.Raised, 0),
            (say._stateDunkBlocked, "dunk-blocked", null, Palette.Info, CalloutSeconds),
            (say._stateShotBlocked, "shot-blocked", null, Palette.Info, CalloutSeconds),
            (say._stateDunkStolen, "dunk-stolen", null, Palette.Epic, CalloutSeconds),
            (say._stateBallStolen, "ball-stolen", null, Palette.Epic, CalloutSeconds),
            (say._stateGreatShot, "great-shot", null, Palette.Action, CalloutSeconds),
            (say._statePerfectShot, "perfect-shot", null, Palette.Action, CalloutSeconds),
            (say._stateShotClockViolation, "shot-clock-violation", null, Palette.Danger, CalloutSeconds),
        ];
        foreach (var row in table)
        {
            row.State.Hides(target).Calls(() => Raise(row.Title, row.Note, row.Color, row.Seconds, BannerDepth));
            // The winning basket has no next turn to bring its score. The horn is the music's, at the game's end.
            if (row.Seconds == 0)
                row.State.Calls(Shared.SetLocalPlayerScore, Shared.SetOpponentScore);
        }

        var isDrill = GameModeManager.currentEngineManager is IDrillGame;
        say._statePregameGo.Calls(isDrill ? _audio.DrillGoCard : _audio.MatchGo);
        var wasReady = false;
        say._statePregameReady.Calls(() =>
        {
            if (wasReady)
                return;
            wasReady = true;
            target.SceneObject.SetActive(true);
            Raise("ready", null, Palette.Action, ReadySeconds, PregameBannerDepth);
            (isDrill ? _audio.DrillReady : (Action)_audio.MatchReady)();
            Shared.CallAfter(ReadySeconds, Shared.invokeReadyFinishCallback);
        });
        states = [say._statePregameReady, .. table.Select(row => row.State)];
        return banner;

        // Slams in from the left. With no time given it stays until the HUD goes.
        void Raise(string titleKey, string? noteKey, Color color, float seconds, float depth)
        {
            banner.Rect.AnchoredPosition = banner.Rect.AnchoredPosition with { Y = -depth };
            band.Tinted(color).GradientTo(color.Shade(0.8f));
            title.Get<Label>().Text = Loc.Text("game-hud", titleKey);
            note.SceneObject.SetActive(noteKey is not null);
            noteText.Text = noteKey is null ? "" : Loc.Text("game-hud", noteKey);
            Tween.KillAllOf(group);
            Tween
                .Between(1, 0, 0.28f, away => Place(-700 * away, 1 - away))
                .Eased(Ease.OutBack)
                .InRealTime()
                .For(group);
            if (seconds > 0)
                Tween
                    .Between(0, 1, 0.18f, away => Place(700 * away, 1 - away))
                    .Eased(Ease.InQuad)
                    .Delayed(seconds - 0.18f)
                    .InRealTime()
                    .For(group);
        }

        void Place(float x, float alpha) =>
            (banner.Rect.AnchoredPosition, group.Alpha) = (
                banner.Rect.AnchoredPosition with
                {
                    X = x,
                },
                Maths.Clamp01(alpha)
            );
    }
}
