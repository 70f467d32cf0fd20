using Farreach.Engine.UI;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Area;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Information;

/// <summary>
/// The map's compass: a pin button with a needle. It hands itself to the world's compass controller, which turns the
/// needle with the camera and answers the pin.
/// </summary>
public sealed class UIWidgetCompass : Component
{
    [Wired]
    private KivButton _pinButton = null!;

    [Wired]
    private SceneObject _needleSprite = null!;

    public KivButton PinButton => _pinButton;
    public SceneObject NeedleSprite => _needleSprite;

    public static Node Build(float size = 112)
    {
        var compass = new UIWidgetCompass();
        var node = Stack(
                Icon(Icons.CompassRing, size * 0.62f, Palette.On(Palette.Raised)),
                Icon(Icons.CompassNeedle, size * 0.5f, Palette.Gold).As(out var needle)
            )
            .Named("Compass")
            .Size(size)
            .Rounded()
            .Glossy(Palette.Raised)
            .Pressable(null)
            .With(compass);
        (compass._pinButton, compass._needleSprite) = (node.Get<KivButton>()!, needle.SceneObject);
        return node;
    }

    protected override void OnEnable()
    {
        // Shown after the world was installed, it still binds: the world hands its finished event to every late
        // subscriber as the state it is in.
        EventHub.instance?.subscribe<GameInstallerFinishedEvent>(this, _ => Bind());
    }

    protected override void OnDisable()
    {
        EventHub.instance?.unsubscribe(this);
        WorldLocator.TryGet<CompassController>()?.Dispose();
    }

    private void Bind()
    {
        // The controller takes the map's camera and compass from the world as it binds, and throws when they are not
        // there yet: a world installed without them leaves the compass inert instead.
        if (WorldLocator.TryGet<CompassController>() is { } controller && controller.CanInitialize)
            controller.Initialize(this);
    }
}
