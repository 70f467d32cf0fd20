using Farreach.Dev.Scripting;
using Farreach.Game.UI.Framework;

namespace Farreach.Dev.Gallery;

/// <summary>Shows one screen with data, for the tour of every screen. Openers are discovered.</summary>
public interface IScreenOpener
{
    string Scene { get; }

    /// <summary>The one controller of a scene that several share which this opens; null for any.</summary>
    Type? Controller => null;

    /// <summary>Readies the server or the map, before the screen is first opened, for what its caller would find.</summary>
    void Prepare(Player player) { }

    /// <summary>Does what the screen's real caller does once the scene is loaded.</summary>
    Task Open(UISceneBase screen);

    /// <summary>
    /// False for a screen whose set-up waits on the server before it shows: its callers load a fresh copy for every
    /// opening, so no copy is shown again while it closes, which the tour otherwise tries. False too for a screen that
    /// takes no show until its close has ended.
    /// </summary>
    bool Reopens => true;

    /// <summary>Seconds after the screen shows until its picture is taken: long enough for what it looks up.</summary>
    double Settle => 1;
}

/// <summary>Shows a screen that needs no data, as its button does.</summary>
public abstract class ShowOpener(string scene) : IScreenOpener
{
    public string Scene => scene;

    public Task Open(UISceneBase screen) => screen.ShowAsync();
}

/// <summary>Lets a screen read in what it needs, then shows it, as its button does.</summary>
public abstract class SetUpAndShowOpener(string scene) : IScreenOpener
{
    public string Scene => scene;

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync();
        await screen.ShowAsync();
    }
}
