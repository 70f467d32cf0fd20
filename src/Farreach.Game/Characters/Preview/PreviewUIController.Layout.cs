/*
 * Builds the gallery's controls in code and ties them to the controller's operations. BuildLayout
 * fills the label, button and slider fields that the rest of the class uses, so it has to run
 * before start-up reaches them. Clothing steppers reach their slot by area name, and dials reach
 * their effect by their position in a slider list. The skin and focus buttons are finished later:
 * initialize calls bindFocusButtons, and setup then calls createPlayerSkinButtons, after the
 * listing of skins has been started.
 */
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
        // The skin key has no action: it only marks the row, and createPlayerSkinButtons later
        // puts the real buttons under its parent.
        var top = Column(
            Scroll(Row(Key("skin", null).Ref(out playerSkinButtonTemplate)).Gap(8), Axis.Horizontal).Height(64),
            Scroll(
                    Row(CharacterKeys.ShowcaseTriggers.Select(trigger => Key(trigger, () => changeAnimation(trigger))))
                        .Gap(8),
                    Axis.Horizontal
                )
                .Height(64)
        );
        // Each area name is also the key that changeClothingItem switches on; a name with no case
        // there would step nothing, without an error.
        var gear = Column(
            Slot("head", out headItemText),
            Slot("eye", out eyeItemText),
            Slot("tops", out topItemText),
            Slot("wrist", out wristItemText),
            Slot("bottoms", out bottomItemText),
            Slot("socks", out socksItemText),
            Slot("shoes", out shoesItemText)
        );
        // updateLightingValues and updateMaterialValues read the dials by index, so the order of
        // these calls matters: intensity, turn, then the three toon values. Turn at 0.15 gives
        // 0.15 * 360 - 30 = 24 degrees. The values given here are also the ones that Reset light
        // restores.
        var light = Column(
            Dial("Light", 1, lightingSliders, most: 2),
            Dial("Turn", 0.15f, lightingSliders),
            Dial("Toon", 0, lightingSliders),
            Dial("Type", 0, lightingSliders),
            Dial("Steps", 0, lightingSliders),
            Dial("Sweat", 0, materialSliders),
            Row(Overline("Height").Width(130), SliderBar("Height", null).Ref(out cameraHeightSlider).Width(300))
                .Height(56)
        );
        var bottom = Column(
            // Wide enough for the longest item id on one line.
            Row(gear.Gap(6).Width(560), light.Gap(6).Grow()),
            Row(
                Steps("lens", Caption("14mm").Ref(out lensText), cameraLensChange).Grow(),
                Steps("colour", Caption(), backgroundColorController.backgroundColorChangeButton).Grow(),
                Chip("Orbit", toggleOrbitCam)
            ),
            Row(
                    Key("To Head", null).Grow().Ref(out focusHeadButton),
                    Key("To Tops", null).Grow().Ref(out focusTopsButton),
                    Key("To Bottoms", null).Grow().Ref(out focusBottomsButton),
                    Key("To Shoes", null).Grow().Ref(out focusShoesButton)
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

    /// <summary>Steps through one slot's list; each step keeps the clothing on a change of skin.</summary>
    private Node Slot(string area, out Label text) =>
        Steps(
            area,
            Caption().OneLine().Ref(out text),
            direction =>
            {
                // Steps passes 1 or -1. Past either end the list wraps: from the last of 3
                // entries, 2 + 1 = 3 becomes 0.
                if (direction > 0)
                    clothingItemUp(area);
                else
                    clothingItemDown(area);
            }
        );

    /// <summary>
    /// The action is null for a key whose listener is added later, as with the focus keys.
    /// </summary>
    private static Node Key(string caption, Action? onClick) =>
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
        // No change handler is needed: OnUpdate reads the value every frame once the gallery is
        // initialized and a skin is loaded.
        var bar = SliderBar(name, null).Ref(out Slider slider);
        (slider.MaxValue, slider.Value) = (most, value);
        list.Add(slider);
        return Row(Overline(name).Width(130), bar.Width(300)).Height(56);
    }

    /// <summary>One button per listed skin beside the template, which then goes.</summary>
    private void createPlayerSkinButtons()
    {
        // Read before the template is destroyed, since the new buttons reach the row only through
        // it.
        var parent = playerSkinButtonTemplate.Transform.Parent!;
        // Covers the ids listed by the time setup runs; an id added later gets no button. OfType
        // skips null entries.
        using (BuildScope.Begin())
            foreach (var id in playerSkins.OfType<string>())
                Key(id, () => changeSkin(id).Forget()).Under(parent);
        playerSkinButtonTemplate.Destroy();
    }

    /// <summary>The focus buttons frame their part and zoom in.</summary>
    private void bindFocusButtons()
    {
        // Called from initialize, which doStartup lets run once; a second call would add the
        // listeners again.
        focusHeadButton.OnClick.AddListener(() => focusPart("head", zoom: true));
        focusTopsButton.OnClick.AddListener(() => focusPart("tops", zoom: true));
        focusBottomsButton.OnClick.AddListener(() => focusPart("bottoms", zoom: true));
        focusShoesButton.OnClick.AddListener(() => focusPart("shoes", zoom: true));
    }
}
