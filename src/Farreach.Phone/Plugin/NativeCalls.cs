using System.Buffers;
using System.Runtime.InteropServices;
using Farreach.Game.Network.Halden.Native;
using Google.Protobuf;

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

    /// <summary>Lends the arrays out as one array of <see cref="NativeBytes"/>, pinned while in use.</summary>
    public static void Lend(IReadOnlyList<byte[]> arrays, Action<nint> use)
    {
        var memories = new ReadOnlyMemory<byte>[arrays.Count];
        for (var i = 0; i < memories.Length; i++)
            memories[i] = arrays[i];
        Lend(memories, use);
    }

    /// <inheritdoc cref="Lend(IReadOnlyList{byte[]}, Action{nint})"/>
    public static void Lend(IReadOnlyList<ByteString> texts, Action<nint> use)
    {
        var memories = new ReadOnlyMemory<byte>[texts.Count];
        for (var i = 0; i < memories.Length; i++)
            memories[i] = texts[i].Memory;
        Lend(memories, use);
    }

    private static void Lend(ReadOnlyMemory<byte>[] memories, Action<nint> use)
    {
        var (pins, entries) = (new MemoryHandle[memories.Length], new NativeBytes[memories.Length]);
        try
        {
            for (var i = 0; i < memories.Length; i++)
            {
                pins[i] = memories[i].Pin();
                entries[i] = new((nint)pins[i].Pointer, memories[i].Length);
            }
            fixed (NativeBytes* first = entries)
                use((nint)first);
        }
        finally
        {
            foreach (var pin in pins)
                pin.Dispose();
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
