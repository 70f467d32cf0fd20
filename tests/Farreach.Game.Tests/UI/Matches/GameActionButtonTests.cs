using Farreach.Engine.UI;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>The shot, block and steal buttons, pressed with the pointer.</summary>
public sealed class GameActionButtonTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private UIWidgetGameActionButton Build(Func<Node> build)
    {
        Node node;
        using (BuildScope.Begin())
            node = build();
        _host.RunFrames();
        return node.Get<UIWidgetGameActionButton>();
    }

    /// <summary>
    /// Released before its threshold a press is a click; held past it, a long press that ends at the release. The
    /// pointer alone does all of it, so the buttons carry nothing but their words: no label of a key.
    /// </summary>
    [Theory]
    [InlineData(0.4, "press clicked")]
    [InlineData(0.6, "press long-press-started long-press-ended")]
    public void A_press_held_past_the_threshold_is_a_long_press_and_one_let_go_before_it_a_click(
        double held,
        string heard
    )
    {
        var button = Build(UIWidgetGameActionButton.Block);
        List<string> events = [];
        button.OnPress.AddListener(() => events.Add("press"));
        button.OnClicked.AddListener(() => events.Add("clicked"));
        button.OnLongPressStarted.AddListener(() => events.Add("long-press-started"));
        button.OnLongPressEnd.AddListener(() => events.Add("long-press-ended"));

        button.OnPointerDown();
        _host.RunSeconds(held);
        button.OnPointerUp();

        Assert.Equal(heard, string.Join(' ', events));
        Assert.Equal(
            ["Block"],
            button.SceneObject.GetComponentsInChildren<Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text)
        );
    }
}
