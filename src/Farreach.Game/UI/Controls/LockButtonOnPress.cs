/*
 * Listens to the button's click and, on a PressEffectButton, also to onPress, so whichever comes
 * first disables the button through setEnabled.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls;

/// <summary>Switches off the button on its object at its first use.</summary>
public sealed class LockButtonOnPress : Component
{
    private Button? button;

    public PressEffectButton? pressEffectButton => button as PressEffectButton;

    /// <summary>
    /// The listeners stay attached until OnDestroy, so after setEnabled(true) the next press locks
    /// the button again.
    /// </summary>
    public void setEnabled(bool enabled) => button?.Enabled = button.Interactable = enabled;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Lock);
        pressEffectButton?.onPress += Lock;
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(Lock);
        pressEffectButton?.onPress -= Lock;
    }

    private void Lock() => setEnabled(false);

    private void Lock(PressEffectButton pressed) => Lock();
}
