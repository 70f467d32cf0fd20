using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Rig;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.Characters.Parts;

/// <summary>One aspect of a character's look, as the render control drives it.</summary>
public interface ICharacterPartController
{
    bool isDirty();
    void forceDirty(bool updateNewValue);
    void cleanup();
    void applyMeshes();
    bool canApply();
    void update();
    bool updateDirtyDependencies();
    void lateUpdate();
}

/// <summary>Marks a part for which no value is a normal value; it never keeps a current one.</summary>
public interface INullCharacterPartOK;

/// <summary>Holds the value shown and the value that waits, and applies the latter once no dependency is still waiting.</summary>
public abstract class CharacterPartController<T>(PlayerSkinLoader playerSkinLoader, params Type[] dependencyTypes)
    : ICharacterPartController
    where T : class
{
    /// <summary>Where a part stands in its cycle of change.</summary>
    public enum ValueChangeState
    {
        NOT_SET,
        UNCHANGED,
        CHANGED,
        FORCED_DIRTY,
    }

    // Debug switches; with both off nothing is logged.
    private const bool verbose = false,
        extraVerbose = false;

    /// <summary>Scratch room for the debug text of the dependencies that still wait.</summary>
    private readonly HashSet<ICharacterPartController> dirtyChildren = [];

    public T? newValue
    {
        get;
        private set => (field, valueChangeState) = (value, ValueChangeState.CHANGED);
    }
    public T? currentValue { get; private set; }
    public bool wasDependencyDirty { get; private set; }
    public ValueChangeState valueChangeState { get; private set; }

    protected PlayerSkinLoader playerSkinLoader { get; } = playerSkinLoader;
    protected PlayerSkinObject? playerSkinObject => playerSkinLoader.PlayerSkin;
    protected CharacterRuntimeRenderControl runtimeRenderControl => playerSkinLoader.characterRuntimeRenderControl;
    protected CharacterMeshReferences meshReferences => runtimeRenderControl.getMeshReferences();
    protected PropertyBlock materialPropertyBlock => runtimeRenderControl.getPropertyBlock();
    protected CustomizableCharacterSets? characterSets =>
        playerSkinObject is null ? null : playerSkinLoader.customizableData;
    protected CustomizableCharacterBody? body => runtimeRenderControl.bodyController?.currentValue;
    protected CustomizableCharacterSocks? socks => runtimeRenderControl.socksController?.currentValue;
    protected CustomizableCharacterUpperBodyClothes? upperBodyClothes =>
        runtimeRenderControl.upperBodyClothesController?.currentValue;
    protected CustomizableCharacterLowerBodyClothes? lowerBodyClothes =>
        runtimeRenderControl.lowerBodyClothesController?.currentValue;
    protected CharacterBodyType bodyType => body?.bodyType ?? default;
    protected Material? limbMaterialNoSleeves => body?.limbMaterialNoSleeves;
    protected Material? limbMaterialWithSleeves => body?.limbMaterialWithSleeves;
    protected bool useSleeves => playerSkinObject is not null && playerSkinLoader.useSleeves;

    private string playerName =>
        $"{UIUtil.getOwnerString(playerSkinLoader.SceneObject)}::{playerSkinLoader.playerName}>";
    private bool isWaiting => valueChangeState is ValueChangeState.CHANGED or ValueChangeState.FORCED_DIRTY;
    private ICharacterPartController[] controllerDependencies =>
        field ??= [
            .. dependencyTypes.Select(runtimeRenderControl.getPartController).OfType<ICharacterPartController>(),
        ];

    public virtual bool shouldSendUpdateEvents() => true;

    public virtual bool canApply() => true;

    public virtual void lateUpdate() { }

    public virtual void setNewValue(T? _newValue)
    {
        newValue = _newValue;
        if (isSelfDirty())
            PlayerSkinEventPublisher.instance?.characterPartChanging(playerSkinLoader, this);
    }

    public virtual bool isSelfDirty() => isWaiting || wasDependencyDirty;

    /// <summary>
    /// Puts <see cref="newValue"/> on the rig; there is none when only a dependency changed. Every part ends it with
    /// <see cref="markUpdated"/> on every path, also when it failed inside: a part catches and drops its own failures,
    /// or whoever waits for the character would wait for ever.
    /// </summary>
    public abstract void applyMeshes();

    public virtual void cleanup()
    {
        (newValue, currentValue, wasDependencyDirty) = (null, null, false);
        valueChangeState = ValueChangeState.NOT_SET;
    }

    public virtual bool hasValue() => currentValue is not null;

    public bool isDirty() => isSelfDirty() || isDependencyDirty();

    public bool updateDirtyDependencies() => isDependencyDirty();

    /// <summary>Once a dependency was seen dirty, this part stays dirty until it has applied again.</summary>
    public bool isDependencyDirty()
    {
        foreach (var dependency in controllerDependencies)
            if (dependency.isDirty())
                return wasDependencyDirty = true;
        return false;
    }

    public void forceDirty(bool updateNewValue)
    {
        var wasWaiting = isWaiting;
        if (updateNewValue)
            newValue ??= currentValue;
        valueChangeState = ValueChangeState.FORCED_DIRTY;
        if (!wasWaiting && shouldSendUpdateEvents())
            PlayerSkinEventPublisher.instance?.characterPartChanging(playerSkinLoader, this);
    }

    public void update()
    {
        if (updateDirtyDependencies() || !(wasDependencyDirty || isSelfDirty()))
            return;
        if (valueChangeState == ValueChangeState.FORCED_DIRTY && currentValue is not null)
            newValue ??= currentValue;
        if (canApply())
            applyMeshes();
    }

    public string getDirtyChildrenNames()
    {
        dirtyChildren.Clear();
        foreach (var dependency in controllerDependencies)
            if (dependency.isDirty())
                dirtyChildren.Add(dependency);
        return dirtyChildren.Count == 0
            ? "(no dirty children)"
            : $"({dirtyChildren.Count} total) --> ({string.Join(',', dirtyChildren.Select(part => $"({part})"))})";
    }

    public override string ToString() =>
        $"{GetType().Name}[{playerName}]:(cur={currentValue.OrNull()?.ToString() ?? "<null>"})(new={newValue.OrNull()?.ToString() ?? "<null>"})";

    /// <summary>Counts the part as applied; parts call it last in <see cref="applyMeshes"/>.</summary>
    protected void markUpdated()
    {
        if (this is not INullCharacterPartOK)
            currentValue = newValue ?? currentValue;
        newValue = null;
        valueChangeState = ValueChangeState.UNCHANGED;
        wasDependencyDirty = isDependencyDirty();
        if (shouldSendUpdateEvents())
            PlayerSkinEventPublisher.instance?.characterPartChanged(playerSkinLoader, this);
    }
}
