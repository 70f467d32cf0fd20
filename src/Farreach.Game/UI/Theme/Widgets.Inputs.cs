using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Theme;

public static partial class Widgets
{
    /// <summary>Tabs of equal width, of which the first starts selected.</summary>
    public static Node TabBar(params Node[] tabs)
    {
        tabs[0].Get<Toggle>().SetIsOnWithoutNotify(true);
        return Row(tabs.Select(tab => tab.Grow()))
            .Named("Tabs")
            .Gap(8)
            .Pad(8)
            .Height(104)
            .StretchChildren()
            .Background(Palette.Well)
            .Rounded(28)
            .Border(Palette.Line, 2)
            .OneOf();
    }

    /// <summary>Lights the tab whenever one of the states runs, so that it names the panel shown, not the last click.</summary>
    public static Node LitBy(this Node tab, params EventList[] states)
    {
        foreach (var state in states)
            state.Calls(() => tab.Get<Toggle>().SetIsOnWithoutNotify(true));
        return tab;
    }

    /// <param name="onSelect">Called for the player's click only.</param>
    /// <param name="heard">
    /// Heard as the shared new-tab sound when the player picks it, in place of a click; a screen that sounds its tabs
    /// through an emitter of its own passes false.
    /// </param>
    public static Node Tab(Words words, Action? onSelect, bool heard = true)
    {
        var (lit, label) = (
            Stack().Rounded(22).Glossy(Palette.Action).DropShadow(Color.Clear).Fill(),
            Heavy(words, 34).Centered()
        );
        var sounds = heard ? new SharedUIAudioEmitter() : null;
        var tab = Stack(lit, label)
            .Named("Tab")
            .Pad(12, 0)
            .Toggling(
                _ =>
                {
                    sounds?.NewTab();
                    onSelect?.Invoke();
                },
                on =>
                {
                    lit.SceneObject.SetActive(on);
                    label.Tinted(on ? Palette.White : Palette.Muted);
                }
            )
            .Silent();
        return sounds is null ? tab : tab.With(sounds);
    }

    /// <summary>A filter that can be on or off.</summary>
    public static Node Chip(Words words, Action<bool>? onChange)
    {
        var chip = Box(Palette.Card, Overline(words).Centered().As(out var label))
            .Named("Chip")
            .Pad(30, 0)
            .Height(76)
            .Rounded()
            .Border(Palette.Line, 2);
        return chip.Toggling(
            onChange,
            on =>
            {
                chip.Tinted(on ? Palette.White : Palette.Card);
                label.Tinted(on ? Palette.Night : Palette.Muted);
            }
        );
    }

    public static Node OnOffSwitch(string name, Action<bool>? onChange)
    {
        const float Travel = 26;
        var track = Box(
                Palette.Well,
                Box(Palette.White)
                    .Size(56)
                    .Rounded()
                    .DropShadow(Palette.Shadow, 6, 3)
                    .At(Anchor.Center, -Travel)
                    .As(out var knob)
            )
            .Named(name)
            .Size(124, 72)
            .Rounded()
            .Border(Palette.Line, 2);
        return track.Toggling(
            onChange,
            on =>
            {
                track.Tinted(on ? Palette.Action : Palette.Well);
                knob.Rect.TweenAnchoredPosition(new(on ? Travel : -Travel, 0), 0.12f).InRealTime();
            }
        );
    }

    public static Node Checkbox(Words words, Action<bool>? onChange)
    {
        var box = Box(Palette.Well, Icon(Icons.Check, 44).As(out var tick))
            .Size(68)
            .Rounded(18)
            .Border(Palette.Faint, 3);
        return Row(box, Body(words).Tinted(Palette.White).Grow())
            .Named("Checkbox")
            .MinHeight(84)
            .Toggling(
                onChange,
                on =>
                {
                    box.Tinted(on ? Palette.Action : Palette.Well).Border(on ? Palette.Action : Palette.Faint, 3);
                    tick.SceneObject.SetActive(on);
                }
            );
    }

    /// <summary>Makes a card or tile a toggle that wears an orange frame while it is on.</summary>
    public static Node Choosable(this Node node, Action<bool>? onChange, float radius = Metrics.Radius) =>
        node.Add(Stack().Rounded(radius + 4).Border(Palette.Action, 7).Fill(-4).As(out var frame))
            .Toggling(onChange, frame.SceneObject.SetActive);

    /// <summary>Makes anything a <see cref="KivToggle"/>.</summary>
    /// <param name="onChange">Called for the player's click only.</param>
    /// <param name="showValue">Called for every change, to give the look.</param>
    public static Node Toggling(this Node node, Action<bool>? onChange, Action<bool> showValue)
    {
        var toggle = new KivToggle();
        toggle.OnShowValue.Author(showValue);
        toggle.nonVisualIsOnEvents.onIsOnTrue.Author(() => onChange?.Invoke(true));
        toggle.nonVisualIsOnEvents.onIsOnFalse.Author(() => onChange?.Invoke(false));
        node.AsControl(toggle, toggle.options, nameof(SoundEngineAudioEvents.UI.ui_menu_tab));
        // A toggle colours its own texts.
        toggle.options.uiMaterialSwitcher!.imagesAndText.RemoveAll(graphic => graphic is Label);
        return node;
    }

    /// <summary>Lets only one of the toggles that are in the node be on.</summary>
    public static Node OneOf(this Node node) =>
        node.With<ToggleGroup>(group =>
            node.SceneObject.GetComponentsInChildren<Toggle>(includeInactive: true)
                .ForEach(toggle => toggle.Group = group)
        );

    /// <summary>A <see cref="KivSlider"/> that the player drags.</summary>
    public static Node SliderBar(string name, Action<float>? onChange)
    {
        var knob = Box(Palette.White).Size(60).Rounded().DropShadow(Palette.Shadow, 8, 4).At(Anchor.Center);
        var track = Track(Palette.Action, 20, out var fill).Add(knob);
        var slider = new KivSlider
        {
            FillRect = fill,
            HandleRect = knob,
            options = { optionalTweenTarget = knob.Rect },
        };
        if (onChange is not null)
            slider.OnValueChanged.Author(onChange);
        return Stack(track).Named(name).Pad(30, 0).Height(84).MinWidth(360).CatchesPointer().With(slider);
    }

    /// <summary>Minus and plus round an amount.</summary>
    public static Node Stepper(Action onLess, Action onMore) =>
        Row(
                IconButton("Less", Icons.Minus, onLess, 88),
                Figure().Centered().MinWidth(110),
                IconButton("More", Icons.Plus, onMore, 88)
            )
            .Gap(12)
            .Centered();

    private const float CaretRoom = 14;

    /// <summary>An <see cref="InputField"/>; journeys find it by its name.</summary>
    public static Node TextField(
        string name,
        Words placeholder,
        Action<string>? onSubmit = null,
        int limit = 0,
        InputContent content = InputContent.Any
    )
    {
        var caret = Box(Palette.Action).Size(4, 52).At(Anchor.Left).PassThrough();
        var selection = Box(Palette.Action.WithAlpha(0.35f)).Size(0, 56).At(Anchor.Left).PassThrough();
        var text = Strong().Set<Label>(label => label.Overflow = TextOverflow.Spill).Add(selection, caret).Fill();
        var hint = Body(placeholder).Tinted(Palette.Faint).OneLine();
        var input = new InputField
        {
            Label = text.Get<Label>(),
            Caret = caret.Get<Graphic>(),
            Selection = selection.Get<Graphic>(),
            Placeholder = hint.Get<Graphic>(),
            CharacterLimit = limit,
            Content = content,
        };
        if (onSubmit is not null)
            input.OnSubmit.Author(onSubmit);
        // The placeholder starts a little after the caret's place, so that the caret of an empty field stands before
        // its first letter rather than over it.
        return Stack(Stack(text, Stack(hint).Pad(CaretRoom, 0, 0, 0)).Clip()).Named(name).AsField().With(input);
    }

    /// <summary>A <see cref="Dropdown"/>; journeys find it by its name.</summary>
    /// <param name="sounds">
    /// Hears the list opening and an option picked as the date-of-birth picker's sounds, in place of the options'
    /// clicks.
    /// </param>
    public static Node DropdownField(string name, Action<int>? onChange, SharedUIAudioEmitter? sounds = null)
    {
        var caption = Strong().Grow();
        var dropdown = new Dropdown
        {
            Caption = caption.Get<Label>(),
            ListTemplate = new(() =>
                Column(Scroll(Column().Gap(0)))
                    .Pad(8)
                    .Height(640)
                    .Background(Palette.Raised)
                    .Rounded(24)
                    .DropShadow(Palette.Shadow)
            ),
            ItemTemplate = new(() =>
            {
                var item = Box(Color.Clear, Strong()).Pad(24, 0).Height(88).Rounded(18);
                return item.Toggling(null, on => item.Tinted(on ? Palette.Action : Color.Clear))
                    .Silent(when: sounds is not null)
                    .Get<Toggle>();
            }),
        };
        if (onChange is not null)
            dropdown.OnValueChanged.Author(onChange);
        if (sounds is not null)
        {
            dropdown.OnOpened.Author(sounds.BirthdayDropDownOpen);
            dropdown.OnPicked.Author(_ => sounds.BirthdayDropDownTick());
        }
        return Row(caption, Icon(Icons.ChevronDown, 36, Palette.Action))
            .Named(name)
            .Gap(8)
            .AsField()
            .With(dropdown)
            .With(new DropdownBackKey());
    }

    private static Node AsField(this Node node) =>
        node.Pad(32, 0).Height(116).Background(Palette.Well).Rounded(24).Border(Palette.Faint.WithAlpha(0.6f), 3);
}
