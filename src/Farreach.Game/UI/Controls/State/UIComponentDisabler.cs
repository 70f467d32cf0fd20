using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Marks a component that a <see cref="UIComponentDisabler"/> should switch too.</summary>
public interface IDisableUIWhenInvisible;

/// <summary>Switches a hidden screen's graphics and controls off. A builder ends with <see cref="populateComponents"/>.</summary>
public sealed class UIComponentDisabler : Component
{
    private static readonly Type[] NativeTypesToDisable =
    [
        typeof(Image),
        typeof(RawImage),
        typeof(Slider),
        typeof(Shadow),
        typeof(Mask),
        typeof(Toggle),
        typeof(RectMask),
        typeof(ScrollView),
        typeof(Button),
        typeof(WorldText),
        typeof(Label),
        typeof(Graphic),
    ];

    public List<Component> components = [];
    public bool allowPopulationOnlyOnce;

    private bool hasPopulated;

    public static bool isNativeTypeToDisable(Type type) => NativeTypesToDisable.Any(type.IsAssignableTo);

    /// <summary>Lists only what is on now, so that only that is switched on again.</summary>
    public void populateComponents()
    {
        components.Clear();
        foreach (var component in GetComponentsInChildren<Component>())
        {
            if (!component.Exists())
            {
                EngineLog.Error("There is a null element in the UCD component array.");
                continue;
            }
            if (
                (component is IDisableUIWhenInvisible || isNativeTypeToDisable(component.GetType()))
                && component.SceneObject.Tag != "ExcludeFromUCD"
                && component.Enabled
            )
                components.Add(component);
        }
    }

    public void populateComponentOnce()
    {
        if (!(hasPopulated && allowPopulationOnlyOnce))
            populateComponents();
        hasPopulated = true;
    }

    public void disableComponentsRoutine() => DelayedActionDispatcher.start(this, disableComponents, 0);

    public void disableComponents() => components.ForEach(component => component.OrNull()?.Enabled = false);

    public void enableComponents()
    {
        DelayedActionDispatcher.cancel(this);
        components.ForEach(component => component.OrNull()?.Enabled = true);
    }

    protected override void OnDisable() => DelayedActionDispatcher.cancel(this);
}

/// <summary>Passes an animator's off state on to a disabler elsewhere.</summary>
public sealed class UIComponentDisablerMessenger : Component
{
    public UIComponentDisabler? uiComponentDisabler;

    public void OnDisableComponents() => uiComponentDisabler?.disableComponentsRoutine();

    public void OnEnableComponents() => uiComponentDisabler?.enableComponents();
}

/// <summary>A note that an object is meant to stay on; only the tag "ExcludeFromUCD" has that effect.</summary>
public sealed class UIComponentDisablerIgnore : Component
{
    public bool includeChildren;

    public bool IncludeChildren => includeChildren;
}
