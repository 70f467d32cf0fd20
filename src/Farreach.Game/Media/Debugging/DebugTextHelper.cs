using Farreach.Engine.UI;

namespace Farreach.Game.Media.Debugging;

/// <summary>Shows black-on-white labels over everything; using an id again moves and changes its label.</summary>
public sealed class DebugTextHelper : Component
{
    private const int FontSize = 24;

    private static DebugTextHelper? instance;

    private readonly Dictionary<int, (Image Plate, Label Label)> _texts = [];

    public static DebugTextHelper Instance =>
        instance =
            instance.OrNull()
            ?? Ui.ScreenCanvas(nameof(DebugTextHelper), int.MaxValue).SceneObject.AddComponent<DebugTextHelper>();

    /// <summary>The position counts from the top left of the screen.</summary>
    public void SetText(int id, float x, float y, string text, params object?[] args)
    {
        var (plate, label) = _texts.getOrCreate(id, CreateLabel);
        label.Text = string.Format(text, args);
        plate.RectTransform.SetInset(Edge.Left, x, label.PreferredWidth);
        plate.RectTransform.SetInset(Edge.Top, y, label.PreferredHeight);
    }

    private (Image, Label) CreateLabel()
    {
        var plate = RectTransform
            .Create("Label", Transform)
            .SceneObject.AddComponent(new Image { RaycastTarget = false });
        var label = RectTransform
            .Create("Text", plate.Transform)
            .SceneObject.AddComponent(
                new Label
                {
                    FontSize = FontSize,
                    Color = Color.Black,
                    Wrap = false,
                    Alignment = Anchor.Center,
                }
            );
        label.RectTransform.Stretch();
        return (plate, label);
    }
}
