/*
 * Passes triggers, bools and numbers on to an animator through the base class's setters, and
 * raises events for some of these writes so that other objects can follow them. The integer and
 * float operations need a parameter name stored beforehand, which stays in use until another
 * replaces it. The setter also queues and reverses the work of a component disabler, as
 * OffStateBehaviour asks on entering and leaving its state. A separate binder can hand it an
 * animator from the binder's own hierarchy.
 */
using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Lets screens, controls and animation events set an animator's parameters by name.</summary>
public sealed class AnimatorParameterSetter : AnimatorParameterBase
{
    public readonly EventList<string> OnTriggerSet = new(),
        OnBoolTrue = new(),
        OnBoolFalse = new();

    /// <summary>Counted up and down by <see cref="OffStateBehaviour"/>.</summary>
    public VisibilityManager? visibilityManager;
    public UIComponentDisabler? uiComponentDisabler;
    public bool doNotDisableAnimator;

    /// <summary>Set-up flag: no component disabler is wanted on this object.</summary>
    public bool doNotAddComponentDisabler;

    /// <summary>
    /// Id of the queued disable. The starting -1 matches no action, because the dispatcher numbers
    /// them from 0.
    /// </summary>
    private int _pendingComponentDisable = -1;

    public string? parameterToSet;

    /// <summary>The parameter of the value operations; an empty name is ignored.</summary>
    public string? ParameterToSet
    {
        get => parameterToSet;
        set => parameterToSet = string.IsNullOrEmpty(value) ? parameterToSet : value;
    }

    /// <summary>Answers with the animator flag, which set-up tools read under this name.</summary>
    public bool DoNotAddComponentDisabler => doNotDisableAnimator;

    private UIComponentDisabler? Disabler => uiComponentDisabler ??= GetComponent<UIComponentDisabler>();

    public void SetTrigger(string name)
    {
        setTrigger(name);
        OnTriggerSet.Invoke(name);
    }

    public void SetTrigger(int hashId)
    {
        // Listeners get the hash as decimal text, not the trigger's name.
        setTrigger(hashId);
        OnTriggerSet.Invoke($"{hashId}");
    }

    public void SetBool(string name, bool value)
    {
        setBool(name, value);
        (value ? OnBoolTrue : OnBoolFalse).Invoke(name);
    }

    public void SetBool(int hash, bool value) => setBool(hash, value);

    public void SetBoolTrue(string name) => SetBool(name, true);

    public void SetBoolFalse(string name) => SetBool(name, false);

    /// <summary>
    /// Goes straight to the base setter, so unlike SetBool by name it raises neither OnBoolTrue nor
    /// OnBoolFalse.
    /// </summary>
    public void ToggleBool(string name) => setBool(name, !getBool(name));

    public void SetParameterName(string? name) => ParameterToSet = name;

    public void SetIntValue(int value) => setInteger(ParameterToSet, value);

    public void SetFloatValue(float value) => setFloat(ParameterToSet, value);

    public void ChangeIntByValue(int change) => SetIntValue(getInteger(ParameterToSet) + change);

    public void SetAnimator(Animator newAnimator) => animator = newAnimator;

    public void Hookup() =>
        (animator, visibilityManager) = (
            SceneObject.GetOrAddComponent<Animator>(),
            Scenes.FindFirst<VisibilityManager>()
        );

    public void RequestDisableAnimator()
    {
        if (!doNotDisableAnimator)
            DisableAnimator();
    }

    public void OnDisableComponents()
    {
        if (Disabler is not { } disabler)
            return;
        // Drops a disable that is still queued, so repeated calls leave only one. The int 1 picks
        // the overload that counts frames, not seconds: asked for in frame 100, the disable is due
        // from frame 101.
        DelayedActionDispatcher.cancel(this);
        _pendingComponentDisable = DelayedActionDispatcher.start(this, disabler.disableComponents, 1);
    }

    public void OnEnableComponents()
    {
        // A disable still waiting for its frame would otherwise run after this enabling and switch
        // the components off again.
        DelayedActionDispatcher.cancel(_pendingComponentDisable);
        Disabler?.enableComponents();
    }

    protected override void OnCreate() => animator?.KeepsStateWhileInactive = true;
}

/// <summary>Hands a setter the first animator on or under its own object.</summary>
public sealed class AnimatorParameterSetterChildBinder : Component
{
    public AnimatorParameterSetter? animatorParameterSetter;
    public Animator? childAnimator;

    protected override void OnCreate()
    {
        // Without a setter the search is skipped, and when no animator is found the setter keeps
        // the one it has.
        if (animatorParameterSetter != null && (childAnimator = GetComponentInChildren<Animator>()) != null)
            animatorParameterSetter.SetAnimator(childAnimator);
    }
}
