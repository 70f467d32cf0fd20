using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Effects;

namespace Farreach.Game.UI.Controls;

/// <summary>The game's button: it shrinks under the finger, sounds, greys out, and is deaf while input is off.</summary>
public class KivButton : Button
{
    public static bool dontAllowMultitouch { get; set; }

    public readonly PointerEvents pointerEvents = new();
    public readonly Options options = new();
    public CanvasGroup? canvasGroup;

    private static bool InputIsOff => InputSystemManager.instance?.IsDisabled == true;
    private bool Listens => Interactable && !(dontAllowMultitouch && Input.TouchCount > 1);

    public void SetInteractable(bool interactableEnabled)
    {
        Interactable = interactableEnabled;
        options.uiMaterialSwitcher?.SwitchMaterial(!interactableEnabled);
        SetBlocksRaycasts(interactableEnabled);
        // A button switched off while it is held hears no release, and would stay shrunk after it is switched on
        // again, so it is brought back to its resting size here. One that is already springing back, as when its own
        // click switches it off, goes on springing.
        if (!interactableEnabled && options.IsHeld)
            Cleanup();
    }

    public void SetInteractableTrue() => SetInteractable(true);

    public void SetInteractableFalse() => SetInteractable(false);

    public void SetBlocksRaycasts(bool blocksRaycasts) => canvasGroup?.BlocksRaycasts = blocksRaycasts;

    public void Cleanup() => options.Cleanup(this);

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (InputIsOff || !Listens)
            return;
        options.Press(this);
        if (options.pointerLocationCanvas?.RectTransform is { } canvas && options.pointerLocationVisual is { } visual)
            visual.Position = canvas.TransformPoint(canvas.ScreenToLocal(pointer.Position).WithZ(0));
        pointerEvents.onPointerDown.Invoke(pointer);
        base.OnPointerDown(pointer);
    }

    // Input being off does not stop a release, so a press made before it went off still springs back.
    public override void OnPointerUp(PointerEvent pointer)
    {
        if (!Listens)
            return;
        options.Release(this);
        pointerEvents.onPointerUp.Invoke(pointer);
        base.OnPointerUp(pointer);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        if (!Listens)
            return;
        options.Exit(this);
        pointerEvents.onPointerExit.Invoke(pointer);
        base.OnPointerExit(pointer);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (InputIsOff || !Listens || pointer.Button != PointerButton.Left)
            return;
        // The engine's click handling is not run, but its one-intent rule is kept: a button that spends or asks for a
        // change takes the two clicks of a double click as one, with no sound and no events for the second.
        if (!TakesClick(pointer))
            return;
        if (options.disableInputOnClick)
            InputSystemManager.instance?.DisableInputSystem();
        options.audioStateManager?.PlayRelease();
        pointerEvents.onPointerClick.Invoke(pointer);
        OnClick.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        canvasGroup ??= SceneObject.GetOrAddComponent<CanvasGroup>();
        options.uiMaterialSwitcher ??= GetComponent<UIMaterialSwitcher>();
        if (options.pointerLocationVisual != null)
            options.pointerLocationCanvas = GetComponentInParent<Canvas>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Cleanup();
    }

    public sealed class PointerEvents
    {
        public readonly EventList<PointerEvent> onPointerClick = new(),
            onPointerDown = new(),
            onPointerUp = new(),
            onPointerExit = new();
    }

    public sealed class Options : PressOptions
    {
        /// <summary>Only for buttons whose handler turns input on again.</summary>
        public bool disableInputOnClick;

        /// <summary>Jumps to where the finger went down.</summary>
        public Transform? pointerLocationVisual;

        /// <summary>The canvas in whose plane <see cref="pointerLocationVisual"/> is placed; found when enabled.</summary>
        public Canvas? pointerLocationCanvas;
    }
}
