/*
 * Covers two ways of switching interface components off while they are not needed. One gathers
 * drawing and input components into a list and turns them off and on through a messenger, the off
 * step waiting for a later frame and the on step acting at once. The other searches a hierarchy
 * for layout groups and size fitters, and has a component that switches itself off after a number
 * of frames. The tests build small hierarchies by hand and compare the lists and the Enabled
 * flags.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class DisablerTests : IDisposable
{
    private readonly GameHost _host = new();

    public DisablerTests() => new SceneObject("Dispatcher").AddComponent<DelayedActionDispatcher>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Has nothing but the marker interface, so its place in the list shows that the interface
    /// alone is enough to be picked up.
    /// </summary>
    private sealed class Glow : Component, IDisableUIWhenInvisible;

    private static SceneObject Child(SceneObject parent, string name) =>
        RectTransform.Create(name, parent.Transform).SceneObject;

    [Fact]
    public void The_list_holds_what_is_on_and_of_the_switched_kinds_in_hierarchy_order()
    {
        var root = RectTransform.Create("Panel").SceneObject;
        var picture = root.AddComponent<Image>();
        var words = Child(root, "Sign").AddComponent<WorldText>();
        var glow = Child(root, "Glow").AddComponent<Glow>();
        // Four of the children must be missing from the result: this label because it is off, the
        // tagged image, the image on an inactive object, and the layout group, which is not of a
        // switched kind.
        Child(root, "Off").AddComponent<Label>().Enabled = false;
        var kept = Child(root, "Kept");
        kept.Tag = "ExcludeFromUCD";
        kept.AddComponent<Image>();
        var hidden = Child(root, "Hidden");
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var button = Child(root, "Button").AddComponent<Button>();
        Child(root, "Layout").AddComponent<VerticalLayoutGroup>();

        var disabler = root.AddComponent<UIComponentDisabler>();
        // Populating refills the same list object, so whoever took a reference earlier sees the
        // new contents.
        var held = disabler.components;
        disabler.populateComponents();
        Assert.Same(held, disabler.components);
        Assert.Equal<Component>([picture, words, glow, button], disabler.components);
    }

    // The gone one is taken in each place of the list, so that a pass that stops or fails at it leaves one after it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_exit_in_the_frame_of_the_entry_keeps_all_on_and_what_is_gone_is_skipped(int gone)
    {
        var root = RectTransform.Create("Panel").SceneObject;
        Component[] listed =
        [
            root.AddComponent<Image>(),
            Child(root, "Second").AddComponent<RawImage>(),
            Child(root, "Third").AddComponent<Label>(),
        ];
        // Off before the list is made, so it is not listed. It has to read false in every later
        // check: switching on must restore only what the list holds, not whatever it finds under
        // the panel.
        var off = Child(root, "Off").AddComponent<Label>();
        off.Enabled = false;
        var disabler = root.AddComponent<UIComponentDisabler>();
        disabler.populateComponents();
        Assert.Equal(listed, disabler.components);
        var messenger = new SceneObject("Animator").AddComponent(
            new UIComponentDisablerMessenger { uiComponentDisabler = disabler }
        );
        bool[] Switches() => [.. listed.Select(component => component.Enabled), off.Enabled];

        messenger.OnDisableComponents();
        messenger.OnEnableComponents();
        _host.RunFrames(2);
        Assert.Equal([true, true, true, false], Switches());

        // The destroyed component stays in the list, because nothing populates it again. Both
        // passes therefore meet a dead entry and have to go on to those behind it.
        listed[gone].Destroy();
        _host.RunFrames(1);
        Assert.False(listed[gone].Exists());
        messenger.OnDisableComponents();
        _host.RunFrames(1);
        // What is gone is left as it was: only the live ones go off.
        Assert.Equal([.. listed.Select((_, index) => index == gone), false], Switches());
        // No frame is run before the check, since switching on takes effect within the call.
        messenger.OnEnableComponents();
        Assert.Equal([true, true, true, false], Switches());
    }

    [Fact]
    public void The_search_leaves_out_ignored_subtrees_and_those_with_a_disabler_of_their_own()
    {
        var root = RectTransform.Create("Panel").SceneObject;
        var rootGroup = root.AddComponent<VerticalLayoutGroup>();
        // This ignore mark covers only its own object: the group beside it is left out, but the
        // fitter on the child is still found. With includeChildren set, as on the next one, the
        // whole subtree is dropped.
        var ownOnly = Child(root, "OwnIgnored");
        ownOnly.AddComponent(new LayoutDisablerIgnore());
        ownOnly.AddComponent<HorizontalLayoutGroup>();
        var underOwnIgnored = Child(ownOnly, "Under").AddComponent<ContentSizeFitter>();
        var whole = Child(root, "WholeIgnored");
        whole.AddComponent(new LayoutDisablerIgnore { includeChildren = true });
        Child(whole, "Under").AddComponent<ContentSizeFitter>();
        var managed = Child(root, "Managed");
        managed.AddComponent<LayoutDisabler>();
        managed.AddComponent<VerticalLayoutGroup>();
        var listed = Child(root, "Listed");
        listed.AddComponent<GridLayoutGroup>();
        // Comes after all the skipped subtrees, so a search that ended at one of them instead of
        // passing over it would miss this group.
        var lastGroup = Child(root, "Last").AddComponent<StackLayoutGroup>();

        // The second argument is a transform to leave out, which is why the grid group on "Listed"
        // is not in the result.
        var (groups, fitters) = LayoutDisabler.FindLayoutComponents(root.Transform, listed.Transform);
        Assert.Equal<LayoutGroup>([rootGroup, lastGroup], groups);
        Assert.Equal([underOwnIgnored], fitters);
    }

    [Fact]
    public void A_layout_disabler_goes_off_its_frames_after_each_enabling_and_stays_on_without_groups()
    {
        var panel = RectTransform.Create("Panel").SceneObject;
        var disabler = panel.AddComponent(new LayoutDisabler { waitFrames = 10 });
        _host.RunFrames(6);
        // Turning it off and on restarts the count of 10. Six frames later, 12 have passed since
        // it was added but only 6 since the restart, so it is still on; six more make 12 and it is
        // off.
        disabler.Enabled = false;
        disabler.Enabled = true;
        _host.RunFrames(6);
        Assert.True(disabler.Enabled);
        _host.RunFrames(6);
        Assert.False(disabler.Enabled);

        var bare = RectTransform
            .Create("Bare")
            .SceneObject.AddComponent(new LayoutDisabler { waitFrames = 10, layoutGroups = null });
        _host.RunFrames(20);
        Assert.True(bare.Enabled);
    }
}
