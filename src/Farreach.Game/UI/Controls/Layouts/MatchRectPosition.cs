using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Keeps rectangles over a leader on the screen, and as large as it, wherever they are in the tree.</summary>
public sealed class MatchRectPosition : Component
{
    public RectTransform? leaderRect;
    public RectTransform[] followerRects = [];

    public void SetLeaderRect(RectTransform? leader) => leaderRect = leader;

    public void SetFollowerRectsActive(bool active) =>
        Array.ForEach(followerRects, follower => follower.SceneObject.SetActive(active));

    protected override void OnUpdate()
    {
        if (!leaderRect.Exists())
            return;
        var onScreen = leaderRect.LocalToScreen(Vector2.Zero);
        foreach (var follower in followerRects)
        {
            follower.SetSize(leaderRect.Size);
            follower.LocalPosition = ((RectTransform)follower.Parent!).ScreenToLocal(onScreen).WithZ(0);
        }
    }
}
