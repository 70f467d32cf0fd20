using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>
/// Keeps rectangles over a leader on the screen, and as large as it, wherever they are in the tree. It works through
/// the camera of the canvas it is under, and does nothing under a canvas without one.
/// </summary>
public sealed class MatchRectPosition : Component
{
    public RectTransform? leaderRect;
    public RectTransform[] followerRects = [];

    private Canvas? parentCanvas;
    private bool hasLeaderRect,
        hasFollowerRects,
        hasParentCanvas;

    public void SetLeaderRect(RectTransform? leader) => (leaderRect, hasLeaderRect) = (leader, leader != null);

    public void SetFollowerRectsActive(bool active) =>
        Array.ForEach(followerRects, follower => follower.SceneObject.SetActive(active));

    protected override void OnStart()
    {
        parentCanvas = Canvas.Of(Transform);
        (hasLeaderRect, hasFollowerRects, hasParentCanvas) = (
            leaderRect != null,
            followerRects.Length > 0,
            parentCanvas != null
        );
    }

    protected override void OnUpdate()
    {
        // A leader destroyed since has no place left to follow.
        if (!hasLeaderRect || !hasFollowerRects || !hasParentCanvas || !leaderRect.Exists())
            return;
        if (parentCanvas!.Camera is not { } camera)
            return;
        var onScreen = camera.WorldToScreenPoint(leaderRect.Position).XY;
        foreach (var follower in followerRects)
        {
            follower.LocalPosition = ((RectTransform)follower.Parent!).ScreenToLocal(onScreen).WithZ(0);
            follower.SetSize(leaderRect.Size);
        }
    }
}
