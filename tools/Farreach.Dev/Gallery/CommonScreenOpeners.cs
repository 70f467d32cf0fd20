/*
 * Opens the shared modal, error and loading screens with sample content for the gallery. Each
 * opener names its scene in Scene, and Open receives the screen and shows it with setup data that
 * fits its type.
 */
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Gallery;

/// <summary>Asks the generic modal a question with two answers.</summary>
public sealed class GenericModalOpener : IScreenOpener
{
    public string Scene => "ui_modal_generic";

    public async Task Open(UISceneBase screen)
    {
        // Setup is awaited before the modal is shown, so it appears with its texts and buttons in
        // place. Both buttons only dismiss the screen, so either answer closes it.
        await screen.SetupAsync(
            new GenericModalSetupData
            {
                Title = "Get an arena pass?",
                Subtitle = "One entry to any tournament",
                BodyCopy = "Passes open the arenas, where the best prizes are won.",
                BoldBodyCopy = "It costs 250 coins.",
                Sprite = Art.ArenaPass,
                ButtonOneText = "Not now",
                ButtonTwoText = "Buy",
                ButtonOneAction = screen.Dismiss,
                ButtonTwoAction = screen.Dismiss,
            }
        );
        await screen.ShowAsync();
    }
}

/// <summary>Shows the error screen with both of its texts.</summary>
public sealed class ErrorScreenOpener : IScreenOpener
{
    public string Scene => UISceneErrorController.SceneName;

    /// <summary>
    /// Here the data goes in with the show call, so no separate setup step is needed.
    /// </summary>
    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new UISceneErrorControllerSetupData("This court is out of reach.", "Walk a little closer and try again.")
        );
}

/// <summary>Shows the loading screen with its spinner.</summary>
public sealed class LoadingScreenOpener : IScreenOpener
{
    public string Scene => "ui_loadScene";

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(new LoadingSceneSetupData(UISceneLoadingScreenController.Style.LoadLoop));
}
