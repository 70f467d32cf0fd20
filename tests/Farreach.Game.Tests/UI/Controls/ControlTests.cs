using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Layouts;
using Farreach.Game.UI.Controls.Relays;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class ControlTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _raised = [];

    public void Dispose() => _host.Dispose();

    private static T Make<T>(Transform? parent = null)
        where T : Component, new() => RectTransform.Create(typeof(T).Name, parent).SceneObject.AddComponent<T>();

    private void Record(EventList listeners, string name) => listeners.AddListener(() => _raised.Add(name));

    [Fact]
    public void A_button_springs_back_even_when_its_click_turned_input_off_and_the_game_is_paused()
    {
        var button = Make<KivButton>();
        button.options.disableInputOnClick = true;
        Record(button.OnClick, "click");
        Time.TimeScale = 0;
        button.OnPointerClick(new() { Button = PointerButton.Right });
        button.OnPointerDown(new());
        _host.RunFrames();
        Assert.Equal(0.95f, button.Transform.LocalScale.X);

        button.OnPointerClick(new());
        button.OnPointerClick(new());
        button.OnPointerUp(new());
        _host.RunSeconds(0.6);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(["click"], _raised);
    }

    [Fact]
    public void A_toggle_tells_a_click_from_a_change_made_by_code()
    {
        var toggle = Make<KivToggle>();
        Record(toggle.isOnEvents.onIsOnTrue, "look");
        Record(toggle.nonVisualIsOnEvents.onIsOnTrue, "click");
        _host.RunFrames();
        toggle.SetIsOnVisuallyOnly(true);
        toggle.SetIsOnToOffWithoutNotification();
        toggle.OnPointerClick(new());
        Assert.Equal(["look", "look", "click"], _raised);
    }

    [Fact]
    public void A_bar_reports_its_maximum_after_completing_unless_it_was_set_meanwhile()
    {
        var bar = Make<KivSlider>();
        Record(bar.valueTweenSettings.onValueTweenStart, "start");
        Record(bar.valueTweenSettings.onValueTweenComplete, "complete");
        Record(bar.valueTweenSettings.onValueHitMax, "max");
        bar.TweenValue();
        _host.RunSeconds(0.5);
        bar.SetValue(0.1f);
        bar.TweenValue();
        _host.RunSeconds(2);
        Assert.Equal(["start", "start", "complete", "max"], _raised);
    }

    [Fact]
    public void A_number_tween_keeps_all_64_bits()
    {
        var label = Make<Label>();
        UIUtil.tweenBetweenValues(0, 5_000_000_000, 0.5f, label, "{0} XP");
        _host.RunSeconds(1);
        Assert.Equal("5,000,000,000 XP", label.Text);
    }

    [Theory]
    [InlineData(200, 0, "SWIPE_RIGHT")]
    [InlineData(-200, 10, "SWIPE_LEFT")]
    [InlineData(0, 200, "SWIPE_UP")]
    [InlineData(200, 200, "")]
    [InlineData(0, -10, "")]
    public void A_drag_is_at_most_one_swipe(float x, float y, string expected)
    {
        var gestures = Make<GestureProcessor>();
        gestures.onGesture += gesture => _raised.Add($"{gesture}");
        gestures.OnBeginDrag(new());
        for (var frame = 1; frame < 10; frame++)
        {
            gestures.OnDrag(new() { Position = new Vector2(x, y) * frame });
            _host.RunFrames();
        }
        Assert.Equal(expected, string.Join(' ', _raised));
    }

    [Fact]
    public void Each_column_of_a_responsive_grid_stacks_by_itself()
    {
        var grid = Make<ResponsiveGridLayoutGroup>();
        (grid.columns, grid.spacing, grid.Padding, grid.RectTransform.SizeDelta) = (
            3,
            new(20, 10),
            new(30, 0),
            new(1000, 500)
        );
        foreach (var height in new[] { 100, 300, 50, 70, 20 })
            Make<LayoutElement>(grid.Transform).PreferredHeight = height;
        var cells = grid.Transform.Children.Cast<RectTransform>().ToArray();
        Layout.RebuildDirty();
        Assert.Equal(330, grid.Measure(Axis.Vertical).Preferred);
        Assert.Equal(
            [new(30, -110), new(350, -310)],
            cells[3..].Select(cell => new Vector2(cell.OffsetMin.X, cell.OffsetMax.Y))
        );
        Assert.All(cells, cell => Assert.Equal(300, cell.Size.X));
    }
}
