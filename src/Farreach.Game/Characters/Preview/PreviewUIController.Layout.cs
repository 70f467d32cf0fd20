using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Characters.Preview;

public sealed partial class PreviewUIController
{
    /// <summary>Builds the controls, once the stage is wired.</summary>
    public void BuildLayout()
    {
        var top = Column(
            Scroll(Row().Gap(8).Ref(out playerSkinButtons), Axis.Horizontal).Height(64),
            Scroll(
                    Row(CharacterKeys.ShowcaseTriggers.Select(trigger => Key(trigger, () => changeAnimation(trigger))))
                        .Gap(8),
                    Axis.Horizontal
                )
                .Height(64)
        );
        var gear = Column(
            slots.Select(slot =>
                Steps(
                    slot.Key,
                    Caption().OneLine().Ref(out slot.Value.text),
                    direction => changeClothingItem(slot.Key, direction)
                )
            )
        );
        var light = Column(
            Dial("Light", 1, lightingSliders, most: 2),
            Dial("Turn", 0.15f, lightingSliders),
            Dial("Toon", 0, lightingSliders),
            Dial("Type", 0, lightingSliders),
            Dial("Steps", 0, lightingSliders),
            Dial("Sweat", 0, materialSliders),
            Row(
                    Overline("Height").Width(130),
                    SliderBar("Height", moveFocusObject).Ref(out cameraHeightSlider).Width(340)
                )
                .Height(56)
        );
        var bottom = Column(
            Row(gear.Gap(6).Width(500), light.Gap(6).Grow()),
            Row(
                Steps("lens", Caption("14mm").Ref(out lensText), cameraLensChange).Grow(),
                Steps("colour", Caption(), backgroundColorController.backgroundColorChangeButton).Grow(),
                Chip("Orbit", toggleOrbitCam)
            ),
            Row(
                    Enum.GetValues<PreviewCameraPosition>()
                        .Skip(1)
                        .Select(part => Key($"To {part}", () => focusPart(part, zoom: true)).Grow())
                )
                .Gap(8),
            Row(
                    Key("Reset clothes", resetSkinToDefaultClothing).Grow(),
                    Key("Reset camera", resetCamera).Grow(),
                    Key("Reset light", resetLightingSlidersToDefault).Grow()
                )
                .Gap(8)
        );
        ScreenCanvas(
            "Gear gallery",
            0,
            Column(top.Gap(8).Pad(16), Spacer(), bottom.Gap(8).Pad(16).Background(Palette.Night.WithAlpha(0.85f)))
                .Fill()
        );
    }

    private static Node Key(string caption, Action onClick) =>
        Box(Palette.Raised, Overline(caption).Tinted(Palette.White).Centered())
            .Pad(20, 0)
            .Height(60)
            .Rounded(16)
            .Pressable(onClick);

    private static Node Steps(string area, Node value, Action<int> step) =>
        Row(
                IconButton($"Previous {area}", Icons.Minus, () => step(-1), 56),
                IconButton($"Next {area}", Icons.Plus, () => step(1), 56),
                Overline(area).Width(140),
                value.Grow()
            )
            .Gap(8);

    private static Node Dial(string name, float value, List<Slider> list, float most = 1)
    {
        var bar = SliderBar(name, null).Ref(out Slider slider);
        (slider.MaxValue, slider.Value) = (most, value);
        list.Add(slider);
        return Row(Overline(name).Width(130), bar.Width(340)).Height(56);
    }

    private void createPlayerSkinButtons()
    {
        using var scope = BuildScope.Begin();
        foreach (var id in Catalogue.Locate(playerSkinLabel))
            Key(id, () => changeSkin(id).Forget()).Under(playerSkinButtons);
    }
}
