/*
 * Creates the scene object on first use and hands out the same one until it is gone, whereupon the
 * next request makes a new one.
 */
namespace Farreach.Game.Device.StepTracking.Utilities;

/// <summary>The scene object that carries the step-tracking library's components, across scene loads.</summary>
public static class RoamlogHostObject
{
    private static SceneObject? host;

    /// <summary>
    /// A reset only drops the reference and destroys nothing here; the next read of Instance builds
    /// a new object.
    /// </summary>
    static RoamlogHostObject() => FrameLoop.Resetting += () => host = null;

    public static SceneObject Instance
    {
        get
        {
            if (!host.Exists())
            {
                host = new SceneObject("Roamlog");
                host.KeepAcrossLoads();
            }
            return host!;
        }
    }

    public static void Dispose()
    {
        if (!host.Exists())
            return;
        RlLog.Info("Disposing the Roamlog host object");
        host!.Destroy();
        host = null;
    }
}
