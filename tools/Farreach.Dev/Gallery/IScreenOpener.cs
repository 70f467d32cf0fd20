using Farreach.Game.UI.Framework;

namespace Farreach.Dev.Gallery;

/// <summary>Shows one screen with data, for the tour of every screen. Openers are discovered.</summary>
public interface IScreenOpener
{
    string Scene { get; }

    /// <summary>Does what the screen's real caller does once the scene is loaded.</summary>
    Task Open(UISceneBase screen);
}
