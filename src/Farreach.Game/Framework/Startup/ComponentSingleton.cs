namespace Farreach.Game.Framework.Startup;

/// <summary>A component that is found through its type: the last one created, until any of that type is destroyed.</summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>
{
    /// <summary>The registration of the current component of the type.</summary>
    public sealed record InstanceContainer(T theInstance);

    private static InstanceContainer? instanceContainer;

    /// <summary>Null before start-up and during teardown; test <see cref="instanceValid"/> wherever that can be.</summary>
    public static T instance => instanceContainer?.theInstance!;

    public static bool instanceValid() => instanceContainer is not null;

    public static bool instanceInvalid() => instanceContainer is null;

    protected override void OnCreate()
    {
        instanceContainer = new InstanceContainer((T)this);
        AssetUtil.SafeDontDestroyOnLoad(this);
    }

    protected override void OnDestroy() => instanceContainer = null;
}
