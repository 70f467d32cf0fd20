/*
 * Builds the level-up widget in a host, sets it up with one pair of current and required XP per
 * case, and compares the text of its first label.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Roster.Progression;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class LevelUpWidgetTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The line shows required minus current while that is zero or more: 45 - 20 gives 25, and 45 -
    /// 45 still gives "0 XP". Only a current value above required, such as 50 or 46 against 45,
    /// switches to "Ready".
    /// </summary>
    [Theory]
    [InlineData(20, 45, false, "25 XP to go from level 1 to 2")]
    [InlineData(50, 45, false, "Ready to go from level 1 to 2")]
    [InlineData(45, 45, false, "0 XP to go from level 1 to 2")]
    [InlineData(46, 45, true, "Ready to reach the top of this rank")]
    [InlineData(40, 45, true, "5 XP to go from level 1 to the top of this rank")]
    public void The_line_over_the_bar_counts_what_is_missing_down_to_none_and_says_the_athlete_is_ready_past_it(
        int current,
        int required,
        bool nearMax,
        string line
    )
    {
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetLevelUp.Build(() => { }, out _);
        _host.RunFrames();

        node.Get<UIWidgetLevelUp>().Setup("remy_calloway", 1, current, required, 40, true, nearMax);

        Assert.Equal(line, node.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0].Text);
    }
}
