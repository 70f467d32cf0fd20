using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Coach;

public sealed class CoachProfileTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The header holds the coach's picture, name, level and progress, and nothing more: no button to another page of
    /// the player's and no second line that names him.
    /// </summary>
    [Fact]
    public void The_header_names_the_coach_once_and_has_no_button_but_the_level_info()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var profile = Scenes
            .Load(UISceneCoachProfileController_New.SceneName)
            .FindFirst<UISceneCoachProfileController_New>()!;
        _game.Host.Await(profile.ShowAsync());
        _game.Host.RunSeconds(1);
        var name = GameServices.Coach!.getCoachName()!;
        bool Shows(string text) => UiQuery.Find(text).Exists(seen => seen.IsVisible);

        Assert.Equal(
            (true, true, false, false),
            (
                Shows(name),
                Shows("Level Info"),
                Shows("Platform Profile"),
                Shows(Loc.Text("userprofile", "ownProfile", ("name", name)))
            )
        );
    }
}
