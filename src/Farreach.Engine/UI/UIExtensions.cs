namespace Farreach.Engine.UI;

/// <summary>Shortcuts between the core's types and the UI's.</summary>
public static class UIExtensions
{
    extension(Component component)
    {
        /// <summary>The transform of a component on a UI object.</summary>
        public RectTransform RectTransform => (RectTransform)component.Transform;
    }

    extension(SceneObject sceneObject)
    {
        public RectTransform RectTransform => (RectTransform)sceneObject.Transform;
    }

    public static float On(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };
}
