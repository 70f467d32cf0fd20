using Farreach.Engine.UI;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class MoveButtonTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_move_goes_back_unless_dropped_on_a_slot_and_once_placed_stays_wherever_it_is_let_go()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var buttonRect = RectTransform.Create(nameof(MoveButton), canvas.Transform);
        buttonRect.AnchoredPosition = new(10, 20);
        buttonRect.SceneObject.AddComponent<Image>();
        var button = buttonRect.SceneObject.AddComponent(new MoveButton { _canvas = canvas });
        var slotRect = RectTransform.Create(nameof(MoveSlot), canvas.Transform);
        slotRect.AnchoredPosition = new(200, 300);
        var slot = slotRect.SceneObject.AddComponent<MoveSlot>();
        var group = buttonRect.SceneObject.GetComponent<CanvasGroup>()!;
        var image = buttonRect.SceneObject.GetComponent<Graphic>()!;

        Vector2 Drag(SceneObject? over)
        {
            button.OnBeginDrag(new());
            var during = (group.Alpha, group.Interactable, image.RaycastTarget);
            Assert.Equal((0.7f, false, false), during);
            button.OnDrag(new() { Delta = new(30, 40) });
            button.OnEndDrag(new() { Dragging = true, Hit = over });
            // Whether it went back or stayed where it was let go, its group stays out of play as the drag left it.
            Assert.False(group.Interactable);
            return buttonRect.AnchoredPosition;
        }

        Assert.Equal(new(10, 20), Drag(over: null));
        Assert.False(button.moveSelected);
        Assert.Equal(new(200, 300), Drag(over: slot.SceneObject));
        Assert.True(button.moveSelected);
        Assert.Equal(new(230, 340), Drag(over: null));
        Assert.True(button.moveSelected);
        // Let go, the button is seen and takes rays again, but its group stays out of play as the drag left it.
        Assert.Equal(
            (1f, true, false, true),
            (group.Alpha, group.BlocksRaycasts, group.Interactable, image.RaycastTarget)
        );
    }
}
