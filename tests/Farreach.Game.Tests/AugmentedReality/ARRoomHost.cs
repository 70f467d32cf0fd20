/*
 * Runs a headless engine whose AR library is the simulated room, with a driver component that
 * updates the room on each engine update. The constructor loads the room before it steps the first
 * frame.
 */
using Farreach.Engine.Hosting;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Phone.AR;

namespace Farreach.Game.Tests.AugmentedReality;

/// <summary>A headless engine with the simulated room loaded as the AR library, filmed once a frame.</summary>
public sealed class ARRoomHost : IDisposable
{
    public ARRoomHost()
    {
        Room = new ARRoom(Application.DataDirectory);
        SpatixLibrary.Load(Room.Exports);
        new SceneObject("RoomDriver").AddComponent(new Driver(Room));
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public ARRoom Room { get; }

    public void RunFrames(int count = 1) => Host.RunFrames(count);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double limitSeconds = 10) => Host.RunUntil(condition, limitSeconds);

    public void Dispose()
    {
        // Errors are gathered before the engine goes and asserted after, so a failure here still
        // disposes it. A test that expects errors must clear Host.Errors first.
        var errors = string.Join('\n', Host.Errors);
        Host.Dispose();
        Assert.True(errors.Length == 0, errors);
    }

    private sealed class Driver(ARRoom room) : Component
    {
        protected override void OnUpdate() => room.Update();
    }
}
