using System.Collections;
using Farreach.Game.Gameplay.Players.States;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>A developer's overlay: icons that flash when the logic or the input acts, and one that shows while the player can dunk.</summary>
public sealed class UIWidgetDebugGameplay : Component
{
    private const float IconSeconds = 1.5f;
    private readonly BusSubscriptions subscriptionTokens = new();

    [Wired]
    public SceneObject _root = null!,
        _logicIcon = null!,
        _gamepadIcon = null!,
        _canDunkIcon = null!;

    public IEnumerator ShowLogicIcon() => flash(_logicIcon);

    public IEnumerator ShowInputIcon() => flash(_gamepadIcon);

    /// <summary>Not subscribed by the widget itself.</summary>
    public void HandleOnPlayerCanDunkEvent(PlayerCanDunkEvent evt)
    {
        if (evt.basketballPlayerModel.isLocalPlayer)
            _canDunkIcon.SetActive(evt.canDunk);
    }

    protected override void OnCreate() => _canDunkIcon.SetActive(false);

    protected override void OnDestroy() => subscriptionTokens.Clear();

    private static IEnumerator flash(SceneObject icon)
    {
        icon.SetActive(true);
        yield return new WaitForSeconds(IconSeconds);
        icon.SetActive(false);
    }
}
