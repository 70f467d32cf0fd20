using System.Runtime.InteropServices;
using Farreach.Game.Network.Halden.Native;

namespace Farreach.Phone.Plugin;

/// <summary>Holds what the plug-in has to tell the game until the next update, and lays it out as the bindings expect.</summary>
internal sealed unsafe class NativeCalls
{
    private readonly Queue<(int Frame, Action Deliver)> _outbox = new();

    /// <summary>Delivers in order, and never in the frame of the call.</summary>
    /// <remarks>Replies arrive from worker threads while the game's frame flushes, so the queue is locked.</remarks>
    public void Post(Action deliver)
    {
        lock (_outbox)
            _outbox.Enqueue((Time.FrameCount, deliver));
    }

    public void Flush()
    {
        while (Next() is { } deliver)
            deliver();

        Action? Next()
        {
            lock (_outbox)
                return _outbox.TryPeek(out var next) && next.Frame < Time.FrameCount ? _outbox.Dequeue().Deliver : null;
        }
    }

    public static void Call<T>(Action<nint> callback, T record)
        where T : unmanaged => callback((nint)(&record));

    /// <summary>Lends the arrays out as one array of <see cref="NativeBytes"/>.</summary>
    public static void Lend(IReadOnlyList<byte[]> arrays, Action<nint> use)
    {
        var pins = arrays.Select(array => GCHandle.Alloc(array, GCHandleType.Pinned)).ToList();
        try
        {
            NativeBytes[] entries =
            [
                .. pins.Select((pin, i) => new NativeBytes(pin.AddrOfPinnedObject(), arrays[i].Length)),
            ];
            fixed (NativeBytes* first = entries)
                use((nint)first);
        }
        finally
        {
            pins.ForEach(pin => pin.Free());
        }
    }

    /// <summary>A zero-terminated copy of a text, which never moves while it is referenced.</summary>
    public sealed class PinnedText
    {
        private readonly byte[] _bytes;

        public PinnedText(string text)
        {
            _bytes = GC.AllocateArray<byte>(System.Text.Encoding.UTF8.GetByteCount(text) + 1, pinned: true);
            System.Text.Encoding.UTF8.GetBytes(text, _bytes);
        }

        public nint Address => Marshal.UnsafeAddrOfPinnedArrayElement(_bytes, 0);
    }
}
