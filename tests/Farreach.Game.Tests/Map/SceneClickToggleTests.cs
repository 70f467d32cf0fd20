/*
 * Pins the exact log text of the toggle event, in which the flag appears as .NET prints a bool,
 * True or False.
 */
using Farreach.Game.Map.World.Events;

namespace Farreach.Game.Tests.Map;

public sealed class SceneClickToggleTests
{
    [Theory]
    [InlineData(true, "ToggleSceneClickHandlerInputEvent: inputEnabled (True)")]
    [InlineData(false, "ToggleSceneClickHandlerInputEvent: inputEnabled (False)")]
    public void The_toggle_logs_as_its_name_and_the_flag(bool enabled, string text) =>
        Assert.Equal(text, new ToggleSceneClickHandlerInputEvent(enabled).ToString());
}
