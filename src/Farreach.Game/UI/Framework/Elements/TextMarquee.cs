using System.Runtime.InteropServices;
using System.Text;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>Scrolls one line of text from right to left without end, by shifting its vertices.</summary>
public sealed class TextMarquee : Component
{
    /// <summary>One left-aligned line that may spill, inside a mask.</summary>
    [Wired]
    public Label text = null!;
    public float scrollSpeed = 140;
    public int messagePadding = 12;

    private bool run = true;
    private float amountScrolled,
        containerWidth,
        initialMessageLength;
    private RectTransform textRectTransform = null!;

    /// <summary>Reused for every message, so that a new alert builds its line without new builders.</summary>
    private readonly StringBuilder paddedMessage = new(),
        builtMessage = new();

    /// <summary>
    /// One copy is the message, the padding and a zero-width space. A copy as wide as the container is doubled; a
    /// shorter one is repeated until the copies cover the container and one more, so the wrap-around never shows a gap.
    /// </summary>
    public void SetMessage(string? message)
    {
        if (string.IsNullOrEmpty(message))
            return;
        Layout.RebuildDirty();
        // Read from the text itself: an alert may come while the bar's header has never been switched on, before
        // this line's creation has run.
        containerWidth = text.RectTransform.Size.X;
        paddedMessage.Clear().Append(message).Append(' ', messagePadding).Append('\uFEFF');
        var padded = text.Text = paddedMessage.ToString();
        initialMessageLength = MathF.Max(1, text.WidthOf(padded));
        var copies =
            initialMessageLength >= containerWidth ? 2 : Maths.CeilToInt(containerWidth / initialMessageLength) + 1;
        builtMessage.Clear();
        for (var i = 0; i < copies; i++)
            builtMessage.Append(paddedMessage);
        text.Text = builtMessage.ToString();
    }

    public void ToggleScrolling(bool value)
    {
        run = value;
        text.PreRender -= OnPreRenderText;
        if (run)
            text.PreRender += OnPreRenderText;
    }

    public void SetScrollingSpeed(float value) => scrollSpeed = value;

    public void SetMessagingPadding(int value) => messagePadding = value;

    // The line is switched off with the header of a screen that has none, and on again after it. Without hooking up
    // again, a running line would stand still from then on, cut off at its container's edge.
    protected override void OnCreate() => textRectTransform = text.RectTransform;

    protected override void OnEnable() => ToggleScrolling(run);

    protected override void OnDisable() => text.PreRender -= OnPreRenderText;

    protected override void OnUpdate()
    {
        if (!run || text.Text == "")
            return;
        text.SetVerticesDirty();
        amountScrolled += Time.SmoothDeltaTime * scrollSpeed;
        if (amountScrolled > containerWidth + initialMessageLength)
            amountScrolled -= initialMessageLength;
    }

    private void OnPreRenderText(List<CanvasVertex> vertices)
    {
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex.Position.X += containerWidth - amountScrolled;
    }
}
