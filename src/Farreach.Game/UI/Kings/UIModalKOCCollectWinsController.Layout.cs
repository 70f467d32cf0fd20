/*
 * Builds the page of the won-matches modal and ties its looks to animator parameters. Compose lays
 * out the title, the match pager with its dots and arrows, the rewards list and the exit button,
 * and keeps the parts that the rest of the controller uses in fields. From then on the controller
 * drives the view through the parameter setter: a bool shows or hides the page, and triggers
 * choose the arrows.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalKOCCollectWinsController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        EventList on = new(),
            off = new();
        // Must come first: the snapper and focus lookups below need the list it creates, and the
        // trigger handler captures its two arrows.
        var (pages, dots) = WonMatchesPager.Build(
            HandleOnPreviousMatchHistoryClicked,
            HandleOnNextMatchHistoryClicked,
            out _uiScrollViewMatchHistory,
            out _paginationDotTemplate,
            out var previous,
            out var next
        );
        _snapper8 = _uiScrollViewMatchHistory.GetComponent<Snapper>()!;
        _osaSnapperFocusedItemInfo = WonMatchesPager.Focus(_uiScrollViewMatchHistory);
        // Built without a click action; the button is kept in a field so that the back key can
        // invoke the same click event.
        var exit = PrimaryButton(Tr("koc", "rewards-continue"), null);
        _exitButton = exit.Get<KivButton>()!;

        screen
            .Page(
                Spacer(),
                Title().Centered().Ref(out _winTitleCountTextField),
                pages,
                dots,
                Empty("Rewards")
                    .Height(2 * 88 + 16)
                    .List(
                        _uiScrollViewRewards = new UIScrollViewRewards
                        {
                            Settings =
                            {
                                CellTemplate = new Template(() => UIWidgetReward.Build().Width(400).SceneObject),
                                CellsPerRow = UIScrollViewRewards.CellsInRow,
                                CellSpacing = 16,
                                Spacing = 16,
                            },
                        }
                    ),
                ButtonRow(exit),
                Spacer()
            )
            .States(off, out var visibility, on);
        // The back key leaves as the exit does, since the dethroned rewards may have to follow.
        screen.BarIn(on, HeaderParts.None, FooterStyle.None);
        screen.OnBack(() => _exitButton.OnClick.Invoke());
        screen.Root.With(_animatorParameterSetter = new AnimatorParameterSetter { visibilityManager = visibility });
        _animatorParameterSetter.OnBoolTrue.Author(name =>
        {
            if (name == OnParameter)
                on.Invoke();
        });
        // Bools with any other name are ignored, so only OnParameter can hide the page.
        _animatorParameterSetter.OnBoolFalse.Author(name =>
        {
            if (name == OnParameter)
                off.Invoke();
        });
        // The match count is read when a trigger fires, not when the page is built, so it must be
        // set before the trigger.
        _animatorParameterSetter.OnTriggerSet.Author(name =>
        {
            // An arrow shows only where there is a page to go to.
            var paging = _numberOfMatches > 1;
            // With three matches, the left trigger shows this arrow and hides the other, and the
            // both trigger shows the two. With one match, or on any other trigger name, both are
            // hidden.
            previous.SceneObject.SetActive(
                paging && (name == _animTriggerLeftHistoryArrow || name == _animTriggerBothHistoryArrows)
            );
            next.SceneObject.SetActive(
                paging && (name == _animTriggerRightHistoryArrow || name == _animTriggerBothHistoryArrows)
            );
        });
    }
}
