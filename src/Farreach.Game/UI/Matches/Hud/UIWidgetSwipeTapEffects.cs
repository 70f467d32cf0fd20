using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>A ripple where the player tapped the court.</summary>
public sealed class UIWidgetSwipeTapEffects : Component
{
    public readonly EventList<PlayerSingleTapAction> OnPlayerTap = new();

    /// <summary>The ripple, whose fading is the effect.</summary>
    [Wired]
    private CanvasGroup tapEffects = null!;
    private RectTransform? tapEffectsRectTransform;
    private readonly BusSubscriptions _subscriptionTokens = new();

    public static Node Build()
    {
        var widget = new UIWidgetSwipeTapEffects();
        var ring = Stack().Size(150).Rounded().Border(Palette.White, 8).At(Anchor.Center).Opacity(0);
        var group = widget.tapEffects = ring.Get<CanvasGroup>();
        widget.OnPlayerTap.Author(tap =>
        {
            // A tap made with a key has no place.
            if (tap.swipeAction.endPosition != default)
                Tween.Between(0, 1, 0.3f, t => (ring.Rect.LocalScale, group.Alpha) = (new(0.3f + t), 1 - t)).For(group);
        });
        return Stack(ring).Fill().With(widget);
    }

    // A tap comes in the fixed screen's units, which the game camera fills and the canvas keeps (its scale is always 1),
    // so neither a camera nor a scaler stands between the tap and the ripple.
    public void SetTapPosition(float x, float y) =>
        tapEffectsRectTransform?.AnchoredPosition = new(x - Screen.Width / 2f, y - Screen.Height / 2f);

    protected override void OnEnable()
    {
        tapEffectsRectTransform = tapEffects.RectTransform;
        _subscriptionTokens.Add<PlayerSingleTapAction>(tap =>
        {
            if (!tap.playerModel.isLocalPlayer)
                return;
            SetTapPosition(tap.swipeAction.endPosition.X, tap.swipeAction.endPosition.Y);
            OnPlayerTap.Invoke(tap);
        });
    }

    protected override void OnDisable() => _subscriptionTokens.Clear();
}
