/*
 * Checks how a power-up item turns a picture or a set-up record into what it shows. Each test
 * builds the widget inside a build scope and runs frames before using it. The picture test reads
 * the image back, while the state test listens to the widget's private state events and compares
 * the names that Setup raises. Setup must come after the listeners are attached and after the
 * record of earlier events is cleared.
 */
using System.Reflection;
using Farreach.Engine.Assets;
using Farreach.Engine.Core;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Roster.Profile;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class BoostItemTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_power_up_given_a_picture_shows_it_and_given_none_shows_none()
    {
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetBoostItem.Build();
        _host.RunFrames();
        var item = node.Get<UIWidgetBoostItem>();
        // The picture's image is recognised by having a sprite, so it must be found before the
        // sprite is replaced or cleared.
        var image = item.SceneObject.GetComponentsInChildren<Image>().Single(image => image.Sprite is not null);
        var picture = new Sprite(Texture.White);

        item.SetImage(picture);
        Assert.Same(picture, image.Sprite);

        item.SetImage(null);
        Assert.Null(image.Sprite);
    }

    /// <summary>
    /// The state an item takes comes from its record alone: an item that may be used keeps the toggle the player left
    /// on and shows as selected only when its record says so, and an item that may not be used is switched off.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, true, "available")]
    [InlineData(1, true, false, true, "available")]
    [InlineData(2, true, true, true, "selected")]
    [InlineData(0, true, true, false, "off")]
    [InlineData(3, false, false, false, "off")]
    public void An_item_takes_its_state_from_its_record_and_switches_off_only_when_it_cannot_be_used(
        int quantity,
        bool canApply,
        bool selected,
        bool onAfter,
        string state
    )
    {
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetBoostItem.Build();
        _host.RunFrames();
        var item = node.Get<UIWidgetBoostItem>();
        var fired = new List<string>();
        // Each event adds its name to one list, so raising two states in one set-up would give a
        // text such as "off available" and fail.
        foreach (var name in new[] { "off", "available", "selected" })
            StateEvent(item, name).AddListener(() => fired.Add(name));
        // The toggle starts on so that the test can see whether Setup leaves it. Events raised by
        // that are cleared, leaving only those of Setup.
        item.IsOn = true;
        fired.Clear();

        // None held is enough to switch the item off, even if the record allows use and marks it
        // selected; with 3 held it is still off when use is not allowed.
        item.Setup(new("remy_calloway", "defense.5", quantity, 5, canApply, selected, null));

        Assert.Equal((onAfter, state), (item.IsOn, string.Join(" ", fired)));
    }

    /// <summary>
    /// Turns a state's name into its private field's name: "off" becomes "_stateOff". The compiler
    /// does not check this, so renaming such a field breaks the test only when it runs.
    /// </summary>
    private static EventList StateEvent(UIWidgetBoostItem item, string name) =>
        (EventList)
            typeof(UIWidgetBoostItem)
                .GetField(
                    $"_state{char.ToUpperInvariant(name[0])}{name[1..]}",
                    BindingFlags.NonPublic | BindingFlags.Instance
                )!
                .GetValue(item)!;
}
