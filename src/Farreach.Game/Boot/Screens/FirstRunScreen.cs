using Farreach.Engine.UI;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.Boot.Screens;

/// <summary>The sorting orders of the boot flow's screens, which all lie over the game's pages.</summary>
public enum FirstRunDepth
{
    Tutorial = 2000,
    Location = 2100,
    Boot = 2200,
    SignIn = 2300,
    TeamName = 2400,
    FavoriteTeam = 2500,
    WarmUp = 2600,
    LoginFailed = 2900,
}

/// <summary>A screen of the boot flow. It decides nothing: a state raises its views and listens to its events.</summary>
public abstract class FirstRunScreen(FirstRunDepth depth) : Component
{
    /// <summary>Builds the screen's canvas into the scene that is being built.</summary>
    public void Build(string name) => ScreenCanvas(name, (int)depth, Compose()).With(this);

    protected abstract Node[] Compose();

    /// <summary>Stacks views, the last in front. Each fades in with its own states and out with every other.</summary>
    protected static Node[] Views(EventList[] blank, params (Node View, EventList[] States)[] views)
    {
        var states = views.SelectMany(view => view.States).Concat(blank).Distinct().ToList();
        return Array.ConvertAll(
            views,
            view =>
            {
                var panel = new FadingPanel();
                states.ForEach(state => state.Calls(view.States.Contains(state) ? panel.Show : panel.Hide));
                return Stack(view.View).Fill().Opacity(0).With(panel).Hidden();
            }
        );
    }
}
