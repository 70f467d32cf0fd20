/*
 * Builds the whole node tree of the bench row, before any athlete is known, and wires it to the
 * component's fields, event lists and click handlers. A summary of fixed height sits at the top,
 * with the strip of options directly beneath it, clipped away while the card is folded. The card's
 * toggle opens and closes that strip through a height tween. Setup and UpdateView later fill the
 * fields and raise the event lists, and the looks wired here answer to them.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Bench;

public sealed partial class UIWidgetPlayerBenchObtainedPlayerRow
{
    /// <summary>
    /// 264 is the portrait's 232 plus 16 of padding above and below. The options begin at that
    /// height, so the card shows them whole at 264 + 136 = 400.
    /// </summary>
    public const float RowHeight = 264,
        OptionsHeight = 136;
    private const float FigureWidth = 136;

    public static readonly Template Template = new(() => Build().SceneObject);

    /// <summary>
    /// The wired fields start as null and get their objects here, through Ref and out, so a new one
    /// needs its own assignment in this tree before Setup or Teardown touches it.
    /// </summary>
    public static Node Build()
    {
        // Set before the tree is built, because the picture takes this texture below; ReleaseRig
        // puts it back when the rig is given up.
        var row = new UIWidgetPlayerBenchObtainedPlayerRow { _loadingImage = Art.PortraitLoading.Texture };
        // ShowPortrait raises the loaded list only after the rig has drawn and the settle time has
        // passed, so the spinner stays until then.
        var portrait = Stack(
                Box(Palette.Raised),
                TextureView().Named("Portrait").Ref(out row._playerPicture),
                Spinner(72).ShownBy(row._onPlayerPictureLoading).HiddenBy(row._onPlayerPictureLoaded)
            )
            .Size(208, 232)
            .Clip(24);
        row._playerPicture.Texture = row._loadingImage;

        var names = Column(
                Row(
                        Picture().Size(40).Ref(out row._teamLogoImage),
                        Caption().Tinted(Palette.Muted).OneLine().Grow().Ref(out row._firstNameTextField),
                        Icon(Icons.Crown, 32, Palette.Gold).Ref(out row._locationIconImage),
                        Caption().Tinted(Palette.Gold).OneLine().Ref(out row._locationTextField)
                    )
                    .Gap(10),
                Heading().OneLine().Ref(out row._lastNameTextField)
            )
            .Gap(2);
        // The level, out of the most that the rank allows, stands with the rank rather than beside the experience bar,
        // which it is not the figure of.
        var rank = Row(
                Stars(6, 30).Ref(out row._rankStars),
                Spacer(),
                Row(
                        Caption(Tr("player-bench-row", "rank")).Tinted(Palette.Muted),
                        Strong().Ref(out row._currentRankTextField),
                        Caption().Tinted(Palette.Muted).Ref(out row._maximumRankTextField)
                    )
                    .Gap(6),
                Row(
                        Caption(Tr("player-bench-row", "level")).Tinted(Palette.Muted),
                        Strong().Ref(out row._currentLevelTextField),
                        Caption().Tinted(Palette.Muted).Ref(out row._maximumLevelTextField)
                    )
                    .Gap(6)
            )
            .Gap(20);
        // The experience bar and the energy bar take the same room, so that the two are one length.
        var level = Row(
                Icon(Art.Experience, 34),
                ProgressBar(Palette.Info, 18).Grow().Ref(out row._levelExperienceSlider),
                Empty("Figure").Width(FigureWidth)
            )
            .Gap(8);
        // UpdateView sets the bar's range from 0 to the athlete's maximum, so the bar takes the
        // raw energy and the label the share: 30 of 120 fills a quarter and reads "25%".
        var energy = Row(
                Icon(Icons.Energy, 34, Palette.Energy),
                ProgressBar(Palette.Energy, 18).Grow().Ref(out row._energyMeterSlider),
                Caption().Align(Anchor.Right).Width(FigureWidth).OneLine().Ref(out row._energyPercentageTextField)
            )
            .Gap(8);
        // SplitSkill feeds the two labels of the figure, 472.4 as "4" and "72.4". The badge
        // listens to both active lists because SetIsActive raises just one of them:
        // _onStateActivate when the change arrives as an event, _onStateActive on a redraw.
        var skill = Column(
                // Smaller than on the profile, so that a skill such as 492.8 keeps within the column.
                SplitFigure(out row._skillFirstNumberTextField, out row._skillLastNumbersTextField, 88, 56).Hug(),
                Overline(Tr("player-bench-row", "skill")).Centered(),
                Badge(Tr("player-bench-row", "active"), Palette.Action)
                    .Centered()
                    .ShownBy(row._onStateActive, row._onStateActivate)
                    .HiddenBy(row._onStateInactive),
                TextButton(Tr("player-bench-row", "sidebar-activate"), row.HandleOnActivateClicked)
                    .OncePerDoubleClick()
                    .Named("Sidebar Activate")
                    .Ref(out row._sidebarActivateButton)
            )
            .Gap(6)
            .Width(170);

        var summary = Row(portrait, Column(names, rank, level, energy).Gap(10).Grow(), skill)
            .Gap(20)
            .Pad(16)
            .Height(RowHeight)
            .Along(Edge.Top, 0);

        // The options are all built up front, and SetManagementButtonStates switches them by
        // athlete and bench settings; Upgrade and Locate it keeps off. Manage and Card share a
        // handler and so publish the same event.
        var options = Row(
                Option("Select", Icons.Check, "select", row.HandleOnSelectionClicked, out row._selectButton),
                Option("Activate", Icons.Play, "activate", row.HandleOnActivateClicked, out row._activateButton)
                    .OncePerDoubleClick(),
                Option("Upgrade", Icons.RankUp, "upgrade", row.HandleOnUpgradeClicked, out row._upgradeButton),
                Option("Manage", Icons.User, "manage", row.HandleOnManageClicked, out row._manageButton),
                Option("Energize", Icons.Energy, "energize", row.HandleOnEnergizeClicked, out row._energizeButton),
                Option("Recall", Icons.Crown, "recall", row.HandleOnRecallClicked, out row._recallButton),
                Option("Locate", Icons.Pin, "locate", row.HandleOnLocateClicked, out row._locateButton),
                Option("Card", Icons.Cards, "card", row.HandleOnManageClicked, out row._playerCardButton),
                Option("Add", Icons.Plus, "add", row.HandleOnAddClicked, out row._addButton),
                Option("Remove", Icons.Minus, "remove", row.HandleOnRemoveClicked, out row._removeButton),
                Option("Practice", Icons.Whistle, "practice", row.HandlePracticeTab, out row._practiceTab),
                Option("Train", Icons.Cone, "train", row.HandleOnTrainClicked, out row._trainTab),
                Option("Release", Icons.Trash, "release", row.HandleOnReleaseClicked, out row._releaseButton)
            )
            .Gap(12)
            .Pad(16, 0)
            .Height(OptionsHeight)
            .Along(Edge.Top, RowHeight);
        // Stands beside the options and not among them, so it does not count when the toggle
        // checks whether there is anything to open.
        var activateTab = Empty("Activate Tab");
        row._activateTab = activateTab.SceneObject;

        var expand = new KivDoVariableExpandCollapse
        {
            collapsedHeight = RowHeight,
            duration = Metrics.TransitionSeconds * 1.5f,
            heightItems = [options.SceneObject.RectTransform],
        };
        expand.events.OnONTweenPlay.Author(row.FireOnExpandStarted);
        expand.events.OnONTweenComplete.Author(row.FireOnExpandFinished);
        expand.events.OnOFFTweenPlay.Author(row.FireOnCollapseStarted);
        expand.events.OnOFFTweenComplete.Author(row.FireOnCollapseFinished);
        // Folded away, the options must not take taps meant for the rows below.
        expand.events.OnOFFTweenComplete.Author(() => options.SceneObject.SetActive(false));
        (row._options, row._expand) = (options.SceneObject, expand);

        var root = Stack(
                summary,
                options,
                activateTab,
                Stack()
                    .Rounded(Metrics.Radius)
                    .Border(Palette.Action, 4)
                    .PassThrough()
                    .ShownBy(row._onStateActive, row._onStateActivate)
                    .HiddenBy(row._onStateInactive)
            )
            .Named("Bench Athlete")
            .Height(RowHeight)
            .AsCard()
            .Clip(Metrics.Radius)
            .With(expand)
            .Toggling(
                on =>
                {
                    // A row that offers nothing, as on another coach's bench, does not open onto an empty strip.
                    if (on && !options.SceneObject.Transform.Children.Any(option => option.SceneObject.ActiveSelf))
                    {
                        // The tap has already turned the toggle on, so it is set back silently; a
                        // notification would run this callback again and play a collapse for a
                        // card that never opened.
                        row.expandedToggle.SetIsOnToOffWithoutNotification();
                        return;
                    }
                    // The strip is inactive after a collapse, and after Setup on a folded row, so
                    // without this the card would open onto nothing.
                    if (on)
                        options.SceneObject.SetActive(true);
                    (on ? expand.TweenOn : (Action)expand.TweenOff)();
                },
                _ => { }
            )
            .Ref(out row.expandedToggle)
            .With(row);
        var card = root.SceneObject.Transform;
        // A short pulse, up to 1.03 and back in 0.24 seconds, tied to _onStateActivate alone so
        // that a row merely redrawn as active stays still.
        row._onStateActivate.Calls(() =>
            Tween.Sequence().Append(card.TweenScale(1.03f, 0.12f)).Append(card.TweenScale(1, 0.12f))
        );
        return root;
    }

    private void HandlePracticeTab() => HandleOnPracticeClicked();

    /// <summary>
    /// Hands out the scene object so that the row can show or hide the button, and returns the node
    /// for further chaining. The handlers that publish read the athlete at the moment of the tap,
    /// so a button built once serves whichever athlete the row holds.
    /// </summary>
    private static Node Option(string name, Sprite icon, string key, Action click, out SceneObject button)
    {
        var node = Column(
                Box(Palette.Raised, Icon(icon, 44)).Size(84).Rounded(),
                Caption(Tr("player-bench-row", key)).Centered().OneLine()
            )
            .Named(name)
            .Gap(6)
            .MinWidth(132)
            .Pressable(click);
        button = node.SceneObject;
        return node;
    }
}
