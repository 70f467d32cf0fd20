using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>A ticker that shows a list of messages, one in each pass.</summary>
public sealed class MarqueText() : ScrollTicker(startDelay: 6)
{
    public event Action<MarqueTextData>? onMessageInView;

    [Wired]
    public ScrollView messageScrollRect = null!;

    [Wired]
    public Label marqueTextField = null!;
    public Label? marqueHeaderField;

    private IReadOnlyList<MarqueTextData> messages = [];
    private int currentMessage;

    protected override ScrollView View => messageScrollRect;
    protected override bool HasContent => messages.Count > 0;

    // Messages start the ticker when they are given, so one switched off and on again waits for its next messages.
    protected override bool StartsByItself => false;

    public int getCurrentMessageIndex() => currentMessage;

    public MarqueTextData? getCurrentMessageData() => messages.ElementAtOrDefault(currentMessage);

    /// <summary>
    /// No list stops the ticker where it is. An empty one lets the message under way run out, and the ticker then rests
    /// until messages come.
    /// </summary>
    public void setMessages(IReadOnlyList<MarqueTextData>? newMessages)
    {
        messages = newMessages ?? [];
        if (newMessages is null)
            cleanup();
        else
            StartUnlessStarted();
    }

    protected override void OnStart()
    {
        cleanup();
        StartUnlessStarted();
    }

    public override void play(bool restart = false)
    {
        if (restart)
            currentMessage = 0;
        base.play(restart);
    }

    protected override float StartX => View.Viewport.Size.X;

    protected override void BeginPass()
    {
        if (currentMessage >= messages.Count)
            currentMessage = 0;
        var message = messages[currentMessage];
        marqueHeaderField?.Text = message.header;
        marqueTextField.Text = message.body;
        onMessageInView?.Invoke(message);
    }

    protected override void EndPass() => currentMessage = currentMessage + 1 < messages.Count ? currentMessage + 1 : 0;

    public sealed record MarqueTextData(string header, string body)
    {
        public MarqueTextData(string body)
            : this("", body) { }
    }
}
