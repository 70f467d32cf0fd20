/*
 * Checks how PreviewUIController.getDifferentItem steps through a list, wrapping at both ends.
 */
using Farreach.Game.Characters.Preview;

namespace Farreach.Game.Tests.Characters;

public sealed class GearGalleryStepsTests
{
    /// <summary>
    /// Null is an entry of its own here, so stepping on from "c" takes the accessory off. An
    /// unlisted piece lands on the first entry, even stepping back.
    /// </summary>
    [Theory]
    [InlineData("c", 1, null)]
    [InlineData(null, 1, "a")]
    [InlineData(null, -1, "c")]
    [InlineData("b", 1, "c")]
    [InlineData("unlisted", -1, null)]
    public void Accessory_steps_pass_through_wearing_none(string? current, int step, string? next) =>
        Assert.Equal(next, PreviewUIController.getDifferentItem(step, current, [null, "a", "b", "c"]));

    /// <summary>
    /// Without a null entry, "c" leads straight to "a".
    /// </summary>
    [Theory]
    [InlineData("c", 1, "a")]
    [InlineData("a", -1, "c")]
    [InlineData("unlisted", 1, "a")]
    public void Clothing_steps_wrap_round_and_start_again_from_an_unlisted_piece(
        string current,
        int step,
        string next
    ) => Assert.Equal(next, PreviewUIController.getDifferentItem(step, current, ["a", "b", "c"]));

    [Fact]
    public void An_empty_list_gives_nothing() => Assert.Null(PreviewUIController.getDifferentItem(1, "a", []));
}
