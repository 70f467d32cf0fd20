/*
 * Measures a map pin with each of its run marks switched on in turn and checks that the mark stays
 * inside the pin and that the pin's texts keep clear of it. The pin is built by itself under a
 * bare canvas, without the map screen, and the boxes are compared in world space after the layout
 * has run.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Arena;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class ArenaMapPinMarksTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly SceneObject _root;

    public ArenaMapPinMarksTests()
    {
        // The pin needs a canvas above it to be laid out, so the root gets one before a test
        // builds anything under it.
        _root = RectTransform.Create("Map").SceneObject;
        _root.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A pin's mark of the player's run (entered, out or done) stands inside the pin, so that the map's edge never cuts
    /// the mark while the pin it belongs to still shows whole; and the arena's name and clock stay clear of it.
    /// </summary>
    [Fact]
    public void APinsMarksStandInsideThePinAndClearOfItsTexts()
    {
        var pin = UIWidgetArenaMapItem.Build(ServerTeam.TeamAld).Under(_root.Transform).Get<UIWidgetArenaMapItem>();
        pin.SceneObject.SetActive(true);
        // Finds the row of marks by its shape: the one parent that holds more than one rect named
        // "Badge". A parent with a lone one is passed over, and a second such row would make
        // Single throw.
        var badges = pin
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(rect => rect.SceneObject.Name == "Badge")
            .GroupBy(rect => rect.Parent)
            .Single(row => row.Count() > 1)
            .ToList();
        Assert.Equal(5, badges.Count);
        // Labels placed directly in a badge belong to the marks, so they are left out; only the
        // pin's own visible texts must stay clear.
        var texts = pin
            .SceneObject.GetComponentsInChildren<Label>()
            .Where(label => label.RectTransform.SceneObject.ActiveInHierarchy)
            .Where(label => badges.TrueForAll(badge => label.RectTransform.Parent != badge))
            .ToList();
        // A name that takes its two lines, and the longest clock.
        texts.ForEach(label => label.Text = label.MaxLines > 1 ? "Lighthouse Hall" : "23h:59m:59s");
        foreach (var mark in badges.Take(3))
        {
            // One mark at a time, as each is measured in the place it takes when the others are
            // off. The frames let the row lay itself out again first.
            badges.ForEach(badge => badge.SceneObject.SetActive(badge == mark));
            _host.RunFrames(2);
            var face = pin.RectTransform.WorldRect;
            {
                var rect = mark.WorldRect;
                Assert.True(
                    rect.XMin >= face.XMin - 0.5f
                        && rect.XMax <= face.XMax + 0.5f
                        && rect.YMin >= face.YMin - 0.5f
                        && rect.YMax <= face.YMax + 0.5f,
                    $"a mark spans {rect.XMin}..{rect.XMax}, {rect.YMin}..{rect.YMax} of the pin's {face.XMin}..{face.XMax}, {face.YMin}..{face.YMax}"
                );
                foreach (var text in texts)
                {
                    Assert.False(
                        text.IsTruncated || text.FittedFontSize < text.FontSize - 0.01f,
                        $"\"{text.Text}\" is cut or set smaller to fit: {text.FittedFontSize} of {text.FontSize}, cut {text.IsTruncated}, in {text.RectTransform.Size}"
                    );
                    var words = text.RectTransform.WorldRect;
                    // A text is clear when it lies wholly below or wholly above the mark, give or
                    // take half a unit. With a mark at 80..100, a text ending at 80.5 passes and
                    // one at 70..90 fails, even if the two are apart sideways.
                    Assert.True(
                        words.YMax <= rect.YMin + 0.5f || words.YMin >= rect.YMax - 0.5f,
                        $"\"{text.Text}\" at {words.YMin}..{words.YMax} runs under a mark at {rect.YMin}..{rect.YMax}"
                    );
                    Assert.True(
                        words.YMin >= face.YMin - 0.5f,
                        $"\"{text.Text}\" reaches down to {words.YMin}, out of the pin at {face.YMin}"
                    );
                }
            }
        }
    }
}
