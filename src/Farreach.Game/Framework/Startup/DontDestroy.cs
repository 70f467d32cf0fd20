namespace Farreach.Game.Framework.Startup;

/// <summary>Keeps its object, if that is a root, across scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnCreate() => AssetUtil.SafeDontDestroyOnLoad(this);
}
