/*
 * Compares two selectables driven through the same changes, one given a selected group and the
 * other only a graphic. The tint alpha of each image is read at the start and after every change.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Views;

namespace Farreach.Game.Tests.UI.Framework;

public sealed class SelectableTests
{
    [Fact]
    public void A_selectable_fades_its_selected_group_and_leaves_a_graphic_alone_without_one()
    {
        using var host = new GameHost();
        var (group, stray) = (
            Ui.Empty("Selected").With<Image>().Get<Image>(),
            Ui.Empty("Stray").With<Image>().Get<Image>()
        );
        var grouped = Ui.Empty("Grouped")
            .SceneObject.AddComponent(new UISelectable { selectedGroup = group.SceneObject });
        var ungrouped = Ui.Empty("Ungrouped")
            .SceneObject.AddComponent(new UISelectable { selectedGroupGraphic = stray });
        // The group is already hidden before the first setSelected call, while the stray graphic
        // starts fully opaque.
        Assert.Equal((0f, 1f), (group.Tint.A, stray.Tint.A));

        // Sampled after each change: a graphic without a group stays as it is through a deselection as well.
        var alphas = new[] { true, false, true }
            .Select(selected =>
            {
                grouped.setSelected(selected);
                ungrouped.setSelected(selected);
                // The alpha is sampled only after a second of frames, so the fade has reached its
                // end value.
                host.RunSeconds(1);
                return (group.Tint.A, stray.Tint.A);
            })
            .ToArray();
        Assert.Equal([(1f, 1f), (0f, 1f), (1f, 1f)], alphas);
    }
}
