namespace Farreach.Game.UI.Theme;

/// <summary>When a screen's scene is loaded and unloaded.</summary>
public enum ScreenLife
{
    /// <summary>Loaded at boot and kept: for screens that callers only look for.</summary>
    Preloaded,

    /// <summary>Loaded on first use and kept: for screens reached through the lazy loader.</summary>
    Kept,

    /// <summary>Unloaded on dismissal: for screens whose opener loads the scene every time.</summary>
    Fresh,
}

/// <summary>Registers an <see cref="IScreenLayout"/> as a scene. Controllers that name the same scene are built into it together.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ScreenSceneAttribute(string scene, ScreenLife life) : Attribute
{
    public string Scene => scene;
    public ScreenLife Life => life;
}

/// <summary>The layout half of a screen controller, written in <c>Name.Layout.cs</c>.</summary>
public interface IScreenLayout
{
    void Compose(Scaffold screen);
}
