/*
 * Shows one item in the modal, starts hiding it, then asks for a second item before the hide has
 * finished. Both the second show and the pending hide are awaited, and the modal must end closed
 * with the second name nowhere among the visible texts.
 */
using Farreach.Engine.UI;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class ItemDescriptionModalTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The modal that still stands, fading out, takes no other item: it closes, and the other is never shown.</summary>
    [Fact]
    public void A_modal_asked_again_while_it_fades_out_closes_all_the_same()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var modal = Scenes
            .Load(UISceneItemDescriptionController.SceneName)
            .FindFirst<UISceneItemDescriptionController>()!;
        _game.Host.Await(modal.ShowAsync(new UISceneItemDescriptionData("Tonic", "Restores a little.", null, default)));
        _game.Host.RunSeconds(1);

        var hide = modal.HideAsync();
        // Two frames let the hide get under way without finishing, so the next show arrives in
        // mid-fade.
        _game.Host.RunFrames(2);
        _game.Host.Await(modal.ShowAsync(new UISceneItemDescriptionData("Elixir", "Restores a lot.", null, default)));
        _game.Host.Await(hide);
        _game.Host.RunSeconds(1);

        Assert.False(modal.IsShowing);
        Assert.DoesNotContain("Elixir", UiQuery.VisibleTexts());
    }
}
