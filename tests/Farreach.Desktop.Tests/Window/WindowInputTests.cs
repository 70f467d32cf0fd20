using Farreach.Desktop.Window;
using Farreach.Engine.Hosting;
using Farreach.Engine.UI;
using SDL;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Desktop.Tests.Window;

public sealed class WindowInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Letterbox _box = Letterbox.Fit(540, 960);
    private readonly List<(double Came, SDL_Event Event)> _coming = [];

    // The window's clock counts from its opening, as SDL's does.
    private readonly double _opened = Now;

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A window that stamps its events as it reads them, as X11 does, and a click whose action makes the next reading
    /// come late. A second click 0.12 s or 0.25 s after the first, made while that frame ran, is the second half of a
    /// double click however late it was read: it goes to nothing where the click brought up another control, and a
    /// button that acts once for both does not take it again. Two clicks 0.4 s apart in short frames both count.
    /// </summary>
    [Theory]
    [InlineData(0.12, 0.5, 0, 1)]
    [InlineData(0.25, 0.5, 0, 1)]
    [InlineData(0.4, 0, 1, 2)]
    public void A_click_read_late_is_timed_by_the_earliest_moment_it_can_have_come(
        double secondsApart,
        double frameAfterClick,
        int signIns,
        int spends
    )
    {
        var (submits, signedIn, spent) = (0, 0, 0);
        Node submit = null!,
            signIn = null!;
        new Template(() =>
            ScreenCanvas(
                "Canvas",
                0,
                Row(
                    Stack(
                        submit = Box(Color.Red, Text("Submit"))
                            .Size(200)
                            .OnClick(() =>
                            {
                                submits++;
                                submit.SceneObject.SetActive(false);
                                signIn.SceneObject.SetActive(true);
                            }),
                        signIn = Box(Color.Blue, Text("Sign in")).Size(200).Hidden().OnClick(() => signedIn++)
                    ),
                    Box(Color.Green, Text("Spend"))
                        .Size(200)
                        .OnClick(() => spent++)
                        .Set<Button>(button => button.OncePerDoubleClick = true)
                )
            )
        ).Instantiate();
        var input = new WindowInput(Ticks);
        Frame(input, Time.FrameInterval);

        DoubleClick(input, UiQuery.Find("submit").Single().Point, () => submits);
        DoubleClick(input, UiQuery.Find("spend").Single().Point, () => spent);
        Assert.Equal((1, signIns, spends), (submits, signedIn, spent));

        void DoubleClick(WindowInput input, Vector2 point, Func<int> acted)
        {
            var start = Now;
            Click(start + 0.01, point);
            Click(start + 0.01 + secondsApart, point);
            var (before, longFrameDone) = (acted(), false);
            while (Now < start + 1.5)
            {
                // The frame that follows the click's action is the long one: nothing is read until it ends.
                var length = acted() > before && !longFrameDone && frameAfterClick > 0 ? frameAfterClick : 0;
                longFrameDone |= length > 0;
                Frame(input, length > 0 ? length : Time.FrameInterval);
            }
        }
    }

    private static double Now => Time.Clock.GetTimestamp() / (double)Time.Clock.TimestampFrequency;

    private ulong Ticks() => (ulong)((Now - _opened) * 1e9);

    private void Frame(WindowInput input, double length)
    {
        input.ReadAll(Poll, _box);
        _host.Step(length);
    }

    /// <summary>Hands over, one at a time, the events that have come, each stamped with the moment it is read.</summary>
    private bool Poll(out SDL_Event next)
    {
        next = default;
        if (_coming.Count == 0 || _coming[0].Came > Now)
            return false;
        next = _coming[0].Event;
        next.button.timestamp = Ticks();
        _coming.RemoveAt(0);
        return true;
    }

    /// <summary>A press and a release at one spot of the screen, which come together.</summary>
    private void Click(double came, Vector2 point)
    {
        foreach (var down in new[] { true, false })
        {
            SDL_Event press = default;
            press.button.type = down
                ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
                : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
            (press.button.button, press.button.down) = (1, down);
            (press.button.x, press.button.y) = (point.X * _box.Width / 1080, (1920 - point.Y) * _box.Height / 1920);
            _coming.Add((came, press));
        }
    }
}
