using Farreach.Engine.UI;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>A move that can be dragged onto a slot: it stays on the slot it is dropped on, and goes back when dropped elsewhere.</summary>
public sealed class MoveButton : Component, IPointerDownHandler, IDragHandler
{
    [Wired]
    public Canvas _canvas = null!;

    private RectTransform _rectTransform = null!;
    private CanvasGroup _canvasGroup = null!;
    private Graphic? _image;
    private Vector3 _startPos;

    /// <summary>Set once the button has been dropped on a slot.</summary>
    public bool moveSelected { get; set; }

    public void OnPointerDown(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer)
    {
        _canvasGroup.Alpha = 0.7f;
        _canvasGroup.Interactable = false;
        _image?.RaycastTarget = false;
    }

    public void OnDrag(PointerEvent pointer) => _rectTransform.AnchoredPosition += pointer.Delta / _canvas.ScaleFactor;

    public void OnEndDrag(PointerEvent pointer)
    {
        // The button lets rays through while it is dragged, so what lies under the finger is the slot, if any.
        pointer.Hit?.GetComponentInParent<MoveSlot>()?.OnDrop(pointer, this);
        _canvasGroup.Alpha = 1;
        _canvasGroup.BlocksRaycasts = true;
        _image?.RaycastTarget = true;
        if (!moveSelected)
            _rectTransform.AnchoredPosition = new(_startPos.X, _startPos.Y);
    }

    protected override void OnCreate()
    {
        _rectTransform = GetComponent<RectTransform>()!;
        _canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _image = GetComponent<Graphic>();
        _startPos = new(_rectTransform.AnchoredPosition, 0);
    }
}

/// <summary>A place on which a move button can be dropped.</summary>
public sealed class MoveSlot : Component
{
    public void OnDrop(PointerEvent pointer, MoveButton dragged)
    {
        if (!pointer.Dragging && pointer.Pressed is null)
            return;
        dragged.moveSelected = true;
        if (dragged.GetComponent<RectTransform>() is { } button && GetComponent<RectTransform>() is { } slot)
            button.AnchoredPosition = slot.AnchoredPosition;
    }
}
