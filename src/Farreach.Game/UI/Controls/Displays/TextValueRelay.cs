/*
 * UpdateTextValues does all the copying, whether enabling, a frame's check or an outside caller
 * asks for it, and records the text that the frame's check compares with.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Copies a label's text into others when enabled, on request, or with <see cref="runConstantly"/> on every change.</summary>
public sealed class TextValueRelay : Component
{
    public bool runConstantly;
    public Label? sourceText;
    public List<Label> targetTexts = [];
    public readonly EventList onTextUpdate = new();

    private string? previousSourceTextValue;

    public void UpdateTextValues()
    {
        if (sourceText == null)
        {
            // A label found here is only stored; copying starts with the next call.
            if ((sourceText = GetComponent<Label>()) == null)
                EngineLog.Error($"No SourceText found on TextValueRelay on {Name}!");
            return;
        }
        previousSourceTextValue = sourceText.Text;
        targetTexts.RemoveAll(target => !target.Exists());
        foreach (var target in targetTexts)
            target.Text = sourceText.Text;
        onTextUpdate.Invoke();
    }

    protected override void OnEnable() => UpdateTextValues();

    protected override void OnUpdate()
    {
        // With no source and nothing copied yet, both sides are null, so the error is not logged
        // every frame.
        if (runConstantly && sourceText?.Text != previousSourceTextValue)
            UpdateTextValues();
    }
}
