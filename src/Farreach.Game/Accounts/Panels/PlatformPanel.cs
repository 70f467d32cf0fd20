/*
 * Assembles the nodes for these panels: Host makes the canvas with its input service, WithTexts
 * adds the text table, and Modal sets a controller's column on a centred card over a scrim.
 * Localized ties a label to a text key.
 */
using Farreach.Engine.UI;
using Farreach.Game.Media.Localization.Modules;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Accounts.Panels;

/// <summary>Builds the panels of the account libraries, which stand over the game's screens on a canvas of their own.</summary>
public static class PlatformPanel
{
    private const int SortingOrder = 20000;

    public static Node Host(string name, out InputEventService input) =>
        ScreenCanvas(name, SortingOrder).With(input = new());

    public static Node WithTexts(this Node host, out LocalizationManager texts) =>
        host.With(texts = new() { _tableId = "corvane-account" });

    /// <summary>
    /// The whole stack starts at opacity 0, so it stays unseen until its alpha is raised. Both
    /// transitions drive the same canvas group and last equally long; OUT takes the alpha from 1
    /// down to 0.
    /// </summary>
    public static Node Modal(GuiController controller, params IEnumerable<Node?> column) =>
        Stack(Scrim(), ModalCard(column).At(Anchor.Center))
            .Named(controller.GetType().Name)
            .Fill()
            .Opacity(0)
            .Ref(out CanvasGroup group)
            .With(
                new AlphaTransition
                {
                    Type = GuiTransitionType.IN,
                    _targetCanvasGroup = group,
                    _duration = Metrics.TransitionSeconds,
                }
            )
            .With(
                new AlphaTransition
                {
                    Type = GuiTransitionType.OUT,
                    _targetCanvasGroup = group,
                    _duration = Metrics.TransitionSeconds,
                    _startAlpha = 1,
                    _endAlpha = 0,
                }
            )
            .With(controller);

    /// <summary>
    /// The node must carry a Label, since that is what the text is tied to.
    /// </summary>
    public static Node Localized(this Node node, out LocalizedText text, string key = "") =>
        node.With(text = new() { _textObject = node.Get<Label>(), _key = key });

    public static Node Localized(this Node node, string key) => node.Localized(out _, key);
}
