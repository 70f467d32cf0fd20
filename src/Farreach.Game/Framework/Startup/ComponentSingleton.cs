namespace Farreach.Game.Framework.Startup;

/// <summary>A component that is found through its type: the last one created, until any of that type is destroyed.</summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>
{
    /// <summary>Null before start-up and during teardown; test <see cref="instanceValid"/> wherever that can be.</summary>
    public static T instance { get; private set; } = null!;

    public static bool instanceValid() => instance is not null;

    public static bool instanceInvalid() => instance is null;

    protected override void OnCreate()
    {
        instance = (T)this;
        AssetUtil.SafeDontDestroyOnLoad(this);
    }

    protected override void OnDestroy() => instance = null!;
}
