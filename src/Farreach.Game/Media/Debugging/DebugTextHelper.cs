using Farreach.Engine.UI;

namespace Farreach.Game.Media.Debugging;

/// <summary>Shows black-on-white labels over everything; using an id again moves and changes its label.</summary>
public sealed class DebugTextHelper : Component
{
    private const int FontSize = 24;

    private static DebugTextHelper? instance;

    private readonly Dictionary<int, Node> _texts = [];

    public static DebugTextHelper Instance =>
        instance =
            instance.OrNull()
            ?? Ui.ScreenCanvas(nameof(DebugTextHelper), int.MaxValue).SceneObject.AddComponent<DebugTextHelper>();

    /// <summary>The position counts from the top left of the screen.</summary>
    public void SetText(int id, float x, float y, string text, params object?[] args)
    {
        var plate = _texts.getOrCreate(id, CreateLabel);
        var label = plate.SceneObject.GetComponentInChildren<Label>()!;
        label.Text = string.Format(text, args);
        plate.Size(label.PreferredWidth, label.PreferredHeight).At(Anchor.TopLeft, x, y);
    }

    private Node CreateLabel() =>
        Ui.Box(Color.White, Ui.Text("", FontSize).Tinted(Color.Black).Centered().OneLine())
            .PassThrough()
            .Under(Transform);
}
