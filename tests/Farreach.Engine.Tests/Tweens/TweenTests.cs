/*
 * Drives tweens of a single float through a HeadlessHost and compares the value after a given time
 * with one worked out by hand. ValueTo makes the tweens, with linear easing, so the expected value
 * is the start plus the elapsed share of the way. A tween moves on when the host runs frames,
 * apart from the sequence test's direct jump with GoTo.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Tweens;

namespace Farreach.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host is fresh and _value
    /// starts at 0.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private float _value;

    public void Dispose() => _host.Dispose();

    private Tween ValueTo(float end, float seconds) =>
        Tween.To(() => _value, v => _value = v, end, seconds).Eased(Ease.Linear);

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump()
    {
        // Between neighbouring samples a linear ease moves by 0.0005. The limit of 0.04 lets steep
        // curves pass but catches a break where two pieces of a curve meet.
        foreach (var ease in Enum.GetValues<Ease>())
            for (var i = 0; i < 2000; i++)
                Assert.True(
                    MathF.Abs(ease.Evaluate((i + 1) / 2000f) - ease.Evaluate(i / 2000f)) < 0.04f,
                    $"{ease} at {i}"
                );
    }

    [Fact]
    public void The_start_value_is_read_after_the_delay()
    {
        ValueTo(20, 1).Delayed(0.5f);
        _host.RunSeconds(0.25);
        _value = 10;
        _host.RunSeconds(0.75);
        // Half a second into the tween, halfway from 10 to 20. A start read when the tween was
        // made would be 0 and give 10.
        Assert.Equal(15, _value, 0.01f);
    }

    [Fact]
    public void Completion_waits_for_the_tween_step_and_a_killed_tween_raises_none()
    {
        List<string> raised = [];
        ValueTo(1, 0).OnComplete(() => raised.Add("instant"));
        // Killed before its first step, it neither calls back nor writes its end value: _value is
        // 1 afterwards, not 2.
        ValueTo(2, 0).OnComplete(() => raised.Add("killed")).Kill();
        Assert.Empty(raised);
        _host.RunFrames(2);
        Assert.Equal(["instant"], raised);
        Assert.Equal(1, _value);
    }

    /// <summary>
    /// At 1.25 seconds the second pass is a quarter done: from 0 to 10 again, from 10 back to 0, or
    /// from 10 on to 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10)]
    [InlineData(LoopType.Yoyo, 7.5f, 0)]
    [InlineData(LoopType.Incremental, 12.5f, 20)]
    public void Loops_follow_their_type(LoopType type, float inSecondPass, float atEnd)
    {
        var tween = ValueTo(10, 1).Looped(2, type);
        _host.RunSeconds(1.25);
        Assert.Equal(inSecondPass, _value, 0.01f);
        _host.RunSeconds(1);
        Assert.Equal((atEnd, false), (_value, tween.IsActive));
    }

    [Fact]
    public void A_sequence_chains_start_values_and_calls_back_on_every_loop()
    {
        var calls = 0;
        Tween
            .Sequence()
            .Append(ValueTo(10, 1))
            .Append(() => calls++)
            .Append(ValueTo(30, 1))
            .Looped(Tween.Endless)
            .GoTo(1.5f);
        // The jump to 1.5 passes the callback and lands halfway through the second tween, which
        // starts from the 10 the first one reached. A second later, the next loop is halfway from
        // 0 to 10.
        Assert.Equal((20, 1), (_value, calls));
        _host.RunSeconds(1);
        Assert.Equal(5, _value, 0.01f);
        _host.RunSeconds(1);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_destroyed_target_or_a_throwing_callback_ends_only_that_tween()
    {
        var doomed = new SceneObject("Doomed");
        var orphan = doomed.Transform.TweenScale(2, 1).OnComplete(() => Assert.Fail("completed"));
        Tween.After(0, () => throw new InvalidOperationException());
        ValueTo(1, 1);
        doomed.DestroyNow();
        _host.RunSeconds(1);
        Assert.Equal((1, false), (_value, orphan.IsActive));
        // The one error is the thrown exception. It must not keep the tween made after it from
        // reaching 1.
        Assert.Single(_host.Errors);
    }

    [Fact]
    public void Only_real_time_tweens_run_while_the_time_scale_is_0()
    {
        Time.TimeScale = 0;
        var called = false;
        ValueTo(1, 0.5f);
        Tween.After(0.5f, () => called = true);
        _host.RunSeconds(1);
        Assert.Equal((0, true), (_value, called));
    }
}
