using Farreach.Game.Framework.Logging;

namespace Farreach.Game.UI.Framework;

/// <summary>A home screen of a match was left without a match: the game mode ends as a plain exit.</summary>
public sealed class UISceneExitException(UISceneBase exitingScene)
    : NonFatalException($"{exitingScene.GetType().Name} exit")
{
    public UISceneBase exitingScene { get; } = exitingScene;
}
