namespace Farreach.Game.Framework.Startup;

/// <summary>Keeps its object, if that is a root, across scene loads.</summary>
public sealed class DontDestroy : Component
{
    public bool created { get; private set; }

    protected override void OnCreate()
    {
        if (created)
            return;
        AssetUtil.SafeDontDestroyOnLoad(this);
        created = true;
    }
}
