using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Framework;

/// <summary>The texts of the generic modal and of the error screen, which callers fill and often leave empty.</summary>
public sealed class ModalTextsTests : IDisposable
{
    private const string Title = "Connection lost",
        Body = "The court could not be reached.",
        Line = "One line";

    private readonly GameHost _host = new();

    public ModalTextsTests() => _host.LoadGenericModal();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty subtitle or bold line keeps its label and its line in the card, so the texts and the button below it
    /// stand where they would under a text of one line.
    /// </summary>
    [Theory]
    [InlineData("modal", "")]
    [InlineData("modal", null)]
    [InlineData("error", "")]
    [InlineData("error", null)]
    public void An_empty_text_keeps_its_line_in_the_card(string screen, string? empty)
    {
        var (filled, button) = Show(screen, Line);
        var (blank, _) = Show(screen, empty);

        Assert.Equal(filled, blank);
        Assert.True(blank[^1] > 0, $"{button} stands below the title");
    }

    /// <summary>Shows the screen with the given subtitle (and bold line) and measures how far below its title the body and the button stand.</summary>
    private (float[] Depths, string Button) Show(string screen, string? subtitle)
    {
        string button;
        if (screen == "modal")
        {
            var modal = Scenes.FindFirst<UISceneGenericModalController>()!;
            _host.Await(
                modal.SetupAsync(
                    new GenericModalSetupData
                    {
                        Title = Title,
                        Subtitle = subtitle,
                        BodyCopy = Body,
                        BoldBodyCopy = subtitle,
                        ButtonOneText = button = "Try again",
                        ButtonOneAction = modal.Dismiss,
                    }
                )
            );
            _host.Await(modal.ShowAsync());
        }
        else
        {
            foreach (var old in Scenes.FindAll<UISceneErrorController>())
                Scenes.Unload(old.SceneObject.Scene);
            _host.Await(UISceneErrorController.OpenAsync(Title, subtitle));
            button = "OK";
        }
        _host.RunSeconds(1);
        var top = Seen(screen == "modal" ? Title : "Something went wrong");
        float[] depths = [top - Seen(screen == "modal" ? Body : Title), top - Seen(button)];
        if (screen == "modal")
        {
            _host.Await(Scenes.FindFirst<UISceneGenericModalController>()!.DismissAsync());
            _host.RunSeconds(1);
        }
        return (depths, button);
    }

    private static float Seen(string text) =>
        MathF.Round(Assert.Single(UiQuery.Find(text), seen => seen.IsVisible).Point.Y, 1);
}
