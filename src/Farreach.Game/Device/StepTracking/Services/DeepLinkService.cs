using System.Collections.Concurrent;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>Sends the player to the game's page of the device's settings, and tells when the game has control again.</summary>
public interface IDeepLinkService
{
    Future ToAppSettings();
    Future OpenHealthApp();
}

/// <summary>The settings link as its owner sees it.</summary>
public interface IDeepLinkServiceInternal : IDeepLinkService
{
    void Initialize();
    void Dispose();
}

/// <summary>Runs its queued actions on the main thread, one a frame, in the order they came.</summary>
public abstract class BaseDeepLinkService : Component, IDeepLinkServiceInternal
{
    private readonly ConcurrentQueue<Action> callbackQueue = new();

    public virtual void Initialize() { }

    public virtual void Dispose() { }

    public abstract Future ToAppSettings();

    public abstract Future OpenHealthApp();

    public void EnqueueAction(Action action)
    {
        lock (callbackQueue)
            callbackQueue.Enqueue(action);
    }

    protected override void OnUpdate()
    {
        if (callbackQueue.TryDequeue(out var action))
            action();
    }
}

/// <summary>The settings link through the step-tracking library.</summary>
public sealed class AndroidDeepLinkService : BaseDeepLinkService
{
    public override Future ToAppSettings()
    {
        RlLog.Info("Calling out to application settings");
        var promise = Promise.Create(out var future);
        EnqueueAction(() =>
        {
            MissingRoamlogLibrary.Current.BGAndroidDeepLinkToSettings();
            RlLog.Info("Returned from app settings");
            // The settings pause the game, so this runs on the first frame after the player comes back.
            EnqueueAction(promise.CompleteSucceeded);
        });
        return future;
    }

    public override Future OpenHealthApp() => throw new NotSupportedException("This method is only supported on iOS");
}

/// <summary>Puts the settings link on the library's host object.</summary>
public static class DeepLinkServiceFactory
{
    public static IDeepLinkServiceInternal Make() => RoamlogHostObject.Instance.AddComponent<AndroidDeepLinkService>();
}
