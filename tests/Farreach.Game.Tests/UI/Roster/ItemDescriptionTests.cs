/*
 * Runs one modal through a show, a second show while it is up, and a third while it fades out,
 * checking its label texts and its closing state along the way. It uses a bare host with no served
 * game.
 */
using Farreach.Engine.Core;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class ItemDescriptionTests
{
    /// <summary>
    /// A show while the modal is up, or while it fades out, changes nothing: the item shown stays, and a fading modal
    /// goes on closing.
    /// </summary>
    [Fact]
    public void A_show_while_the_description_is_up_or_fading_out_changes_nothing()
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        var modal = Scenes
            .Load(UISceneItemDescriptionController.SceneName)
            .FindFirst<UISceneItemDescriptionController>()!;
        // Inactive labels are read too, so a name written into the modal would still be found once
        // the modal is hidden.
        List<string> Texts() =>
            [.. modal.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text)];
        host.Await(modal.ShowAsync(new UISceneItemDescriptionData("Ball", "A ball.", null, RewardColor.Gold)));
        host.RunSeconds(1);

        host.Await(modal.ShowAsync(new UISceneItemDescriptionData("Cap", "A cap.", null, RewardColor.Gold)));
        Assert.Contains("Ball", Texts());
        Assert.DoesNotContain("Cap", Texts());

        var hide = modal.HideAsync();
        host.RunFrames(2);
        // Proves the fade is still running; otherwise the next show would meet a closed modal and
        // test another case.
        Assert.True(modal.IsClosing);
        host.Await(modal.ShowAsync(new UISceneItemDescriptionData("Cap", "A cap.", null, RewardColor.Gold)));
        host.Await(hide, 10);
        host.RunSeconds(1);

        Assert.False(modal.IsShowing);
        Assert.DoesNotContain("Cap", Texts());
    }
}
