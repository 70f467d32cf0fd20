/*
 * Builds the node tree of a panel that shows one athlete over a scrim with a block of words, and
 * registers its scene. The catalogue receives BuildScene, which creates a panel and has the
 * scaffold call Compose on it. Compose fills the panel's fields through Ref while it builds the
 * blocks, then ties those blocks to the event lists that the FireOnState methods invoke. The panel
 * joins the root last, since OnCreate reads the filled fields.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Acquired;

public sealed partial class UIScenePlayerAcquiredController
{
    /// <summary>The panel in a scene of its own, over the screens shown before it.</summary>
    public static void BuildScene()
    {
        var panel = new UIScenePlayerAcquiredController();
        Scaffold.Build(
            new UISceneGeneralController(),
            SceneName,
            ScreenLife.Kept,
            screen => panel.Compose(screen.Unregistered())
        );
    }

    private void Compose(Scaffold screen)
    {
        // These two groups feed the tap area, the screen's states and the signing sound, so a new
        // look has to join one of them to reach the screen's states.
        var unlock = new[] { _onStateUnlockNewPlayerFTUE, _onStateUnlockNewPlayerDrills };
        var crown = new[]
        {
            _onStateCrownPlayerPrompt,
            _onStateCrownPlayerCelebration,
            _onStateCrownPlayerSharePrompt,
            _onStateCrownRecallPlayer,
            _onStateCrownNoPlayers,
        };
        // Except leaves four crown looks, which with the off state make five that hide the tap
        // area; both signings and the celebration show it. Its click is null here because OnCreate
        // adds the listener.
        var tap = Column(Spacer(), Overline(Tr("matchup-results", "tap-continue")).Tinted(Palette.White).Centered())
            .Pad(0, 0, 0, 150)
            .Named("Tap To Continue")
            .Fill()
            .Pressable(null, SoundEngineAudioEvents.UI.ui_play_game_button)
            .Ref(out _tapToContinue)
            .ShownBy([.. unlock, _onStateCrownPlayerCelebration])
            .HiddenBy([_onStateOff, .. crown.Except([_onStateCrownPlayerCelebration])]);

        // SetNewAcquiredPlayer writes a translated sentence into this title, whereas the first
        // signing's block below takes the bare name.
        var newPlayer = Column(
                Badge(Tr("matchup-results", "acquired-title"), Palette.Success).Hug(Anchor.Center),
                Title().Centered().MaxLines(2).Ref(out _acquiredCharacterDescriptionTextField)
            )
            .Gap(24);
        var firstPlayer = Column(
                Badge(Tr("matchup-results", "acquired-first"), Palette.Success).Hug(Anchor.Center),
                Display().Centered().MaxLines(2).Ref(out _playerNameTextField)
            )
            .Gap(24);
        var prompt = Column(
                Heading().Centered().MaxLines(2).Ref(out _leavePlayerAsKOCTextField),
                Body().Centered().MaxLines(4).Ref(out Label description),
                ButtonRow(
                    SecondaryButton(Tr("results", "crown_no"), null)
                        .OncePerDoubleClick()
                        .Ref(out _rejectCrowningPlayerButton),
                    // The crowning is heard through the panel's emitter, and so its button makes no click of its own.
                    PrimaryButton(Tr("results", "crown_yes"), null, Icons.Crown)
                        .Silent()
                        .OncePerDoubleClick()
                        .Ref(out _acceptCrowningPlayerButton)
                )
            )
            .Gap(24);
        // Unlike the heading, this text is optional: its field is nullable, OnCreate does not
        // require it, and SetCrowningText skips it when null.
        _leavePlayerAsKOCDescTextField = description;
        var celebration = Column(
                Title(Tr("results", "crown_done")).Centered(),
                Body(Tr("results", "crown_done_desc")).Centered().MaxLines(3)
            )
            .Gap(20);
        var share = Column(
                Heading(Tr("results", "crown_share")).Centered(),
                Body(Tr("results", "crown_share_desc")).Centered().MaxLines(3)
            )
            .Gap(20);
        var recall = Column(
                Heading(Tr("results", "crown_recall")).Centered(),
                Body(Tr("results", "crown_recall_desc")).Centered().MaxLines(4),
                PrimaryButton(Tr("results", "crown_recall"), null, Icons.Refresh).Ref(out _recallPlayerButton)
            )
            .Gap(24);
        var noPlayers = Column(
                Heading(Tr("results", "cantCrown_modal_title")).Centered(),
                Body().Centered().MaxLines(5).Ref(out _notEnoughPlayersToCrownTextField)
            )
            .Gap(20);
        // The looks switch this stack while OnCreate switches the button inside it by feature
        // flag, so a look that shows the stack does not bring back a button the flag turned off.
        var shareButton = Stack(
                SecondaryButton(Tr("results", "crown_share"), null, Icons.Share).Ref(out _shareOnEmberlaneButton)
            )
            .Width(420);
        // Runs the same callback as the tap area, in two looks that hide that area.
        var done = SecondaryButton(Tr("matchup-results", "done"), null).Width(420).Ref(out _doneButton);
        var crest = Burst(190, Palette.Gold, Picture(Art.Crown).Size(120).PopsIn(0.1f));

        // A node shared by several looks is listed under each: from prompt to celebration the
        // crest stays, the prompt goes, and the share button comes.
        ViewStates.Exclusive(
            (_onStateUnlockNewPlayerFTUE, [firstPlayer]),
            (_onStateUnlockNewPlayerDrills, [newPlayer]),
            (_onStateCrownPlayerPrompt, [prompt, crest]),
            (_onStateCrownPlayerCelebration, [celebration, crest, shareButton]),
            (_onStateCrownPlayerSharePrompt, [share, crest, shareButton]),
            (_onStateCrownRecallPlayer, [recall, crest, done]),
            (_onStateCrownNoPlayers, [noPlayers, done])
        );
        var words = Column(
                crest,
                firstPlayer,
                newPlayer,
                prompt,
                celebration,
                share,
                recall,
                noPlayers,
                shareButton,
                done
            )
            .Gap(28)
            .Pad(56, 48)
            .AsGlass()
            .Width(920);
        // The rays and the athlete share one anchor and offset, so the rays turn about the
        // figure's centre.
        screen
            .Full(
                Scrim().Tinted(Palette.Scrim.WithAlpha(0.82f)),
                Picture(Art.Rays)
                    .Size(1500)
                    .Tinted(Palette.Action.WithAlpha(0.35f))
                    .At(Anchor.Center, 0, 430)
                    .Spinning(2),
                AthleteFigure.Build(820, 1000).At(Anchor.Center, 0, 430).Ref(out _skinLoader),
                tap,
                words.At(Anchor.Bottom, 0, 230)
            )
            .States(_onStateOff, out var visibility, [.. unlock, .. crown]);
        // Hidden reads this; while it is null the panel counts as hidden and FireOnStateOff
        // completes at once.
        _visibilityManager = visibility;
        // A signing is heard as the athlete joins the bench, as its look opens.
        foreach (var state in unlock)
            state.Calls(_teamAudio.RecruitPlayer);
        screen.Root.With(_teamAudio).With(this);
    }
}

/// <summary>Registers the scene of the acquired-athlete panel.</summary>
public sealed class PlayerAcquiredContent : IContentModule
{
    /// <summary>
    /// Uses the same SceneName that BuildScene gives the scaffold, so the registered and built
    /// names agree.
    /// </summary>
    public void Register() =>
        Catalogue.AddScene(UIScenePlayerAcquiredController.SceneName, UIScenePlayerAcquiredController.BuildScene);
}
