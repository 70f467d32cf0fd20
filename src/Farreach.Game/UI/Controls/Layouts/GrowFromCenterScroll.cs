using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Scales the items of a horizontal scroll view down with their distance from its centre.</summary>
public sealed class GrowFromCenterScroll : Component
{
    public ScrollView? scrollRect;
    public float scaleFactor = 0.8f,
        maxDistance = 200;

    protected override void OnLateUpdate()
    {
        var view = scrollRect ??= GetComponent<ScrollView>()!;
        for (var i = 0; i < view.Content.ChildCount; i++)
        {
            var item = view.Content.GetChild(i);
            item.LocalScale = new(
                Math.Max(
                    1 - MathF.Abs(item.Position.X - view.Viewport.Position.X) / maxDistance * scaleFactor,
                    scaleFactor
                )
            );
        }
    }
}
