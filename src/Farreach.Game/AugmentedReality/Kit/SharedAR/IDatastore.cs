/*
 * Shares key-value data between peers through a store that the library holds. Calls go out with
 * the key as zero-terminated UTF-8 and bring back the library's code cast to Result. Changes come
 * in through static callbacks, which find their store by a context handle and put the event on the
 * callback queue, so subscribers run later and not inside the library's call. Disposing the store
 * frees the native side and silences events still waiting. DatastoreFactory builds stores and
 * announces each one.
 */
using System.Text;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>
/// Carries the key alone; a subscriber that wants the value reads it with GetData, and may by then
/// find a newer one.
/// </summary>
public readonly record struct KeyValuePairArgs(string Key);

public sealed record DatastoreCreatedArgs(IDatastore Datastore);

/// <summary>A key-value store shared by the peers of one session: byte values, owners and life cycles per key.</summary>
public interface IDatastore : IDisposable
{
    Result SetData(string key, byte[] data);
    Result SetData(string key, object data);
    Result GetData(string key, ref byte[] data);
    Result GetData(string key, ref object? data);
    Result DeleteData(string key);
    List<string> GetKeys();
    Result ClaimOwnership(string key);
    Result SetLifeCycle(string key, LifeCycleOptions options);

    event SpatixEventHandler<KeyValuePairArgs> KeyValueAdded;
    event SpatixEventHandler<KeyValuePairArgs> KeyValueUpdated;
    event SpatixEventHandler<KeyValuePairArgs> KeyValueDeleted;
}

/// <summary>A shared store held by the library, on a native networking session.</summary>
internal sealed class _NativeDatastore : IDatastore
{
    private const long MemoryPressure = 65536;
    /// <summary>
    /// An estimate in characters for sizing the text that GetKeys receives: 10 keys ask for 300,
    /// while 4 keys ask for 120 and stay within the 150 the builder starts with.
    /// </summary>
    private const int assumedLengthPerKey = 30;

    private readonly object _lock = new();
    private readonly int _library = SpatixLibrary.Generation;
    private readonly StringBuilder cachedStringBuilder;
    private readonly char[] nullTerminatedChar;
    /// <summary>
    /// An _id of 0 means that no entry has been made yet; Context makes it and Dispose frees it.
    /// </summary>
    private SafeGCHandle<_NativeDatastore> _cachedHandle;
    private nint _nativeHandle;
    /// <summary>
    /// Set once by Dispose and read by Queue, both when a callback arrives and when its queued
    /// event runs.
    /// </summary>
    private bool _isDestroyed;
    private bool _didSubscribeToNativeCallbacks;

    public _NativeDatastore(INetworking networking, DatastoreBackend backend, string datastoreId)
    {
        (cachedStringBuilder, nullTerminatedChar) = (new StringBuilder(150), ['\0']);
        // Only a native session has a handle to build on. For any other the error is logged and
        // _nativeHandle stays 0, which also turns Dispose into a no-op.
        if (networking is not _NativeNetworking native)
        {
            ARLog._Error("_NativeDatastore only supports _NativeNetworking");
            return;
        }
        // A store without an id of its own takes the session's id.
        if (datastoreId.Length == 0)
            datastoreId = native.SessionId;
        _nativeHandle = _QARDatastore.Init.Call(native.GetNativeHandle(), Text(datastoreId), (byte)backend);
        // Context takes the same lock again inside this block; that works because a lock may be
        // re-entered by the thread that holds it.
        lock (_lock)
        {
            if (!_didSubscribeToNativeCallbacks)
            {
                _didSubscribeToNativeCallbacks = true;
                // The callbacks are static, so this value is their only way back to the store.
                var context = Context;
                _QARDatastore.Set_keyValueAddedCallback.Call(context, _nativeHandle, OnAdded);
                _QARDatastore.Set_keyValueUpdatedCallback.Call(context, _nativeHandle, OnUpdated);
                _QARDatastore.Set_keyValueDeletedCallback.Call(context, _nativeHandle, OnDeleted);
            }
        }
        GC.AddMemoryPressure(MemoryPressure);
    }

    // The store's entry in the handle table is made at the first use, so a store left without a handle holds none.
    private nint Context
    {
        get
        {
            // Without the lock, two first uses at once could each allocate an entry, and one of
            // them would never be freed.
            lock (_lock)
            {
                if (_cachedHandle._id == 0)
                    _cachedHandle = SafeGCHandle.Alloc(this);
                return _cachedHandle.Context;
            }
        }
    }

    public event SpatixEventHandler<KeyValuePairArgs>? KeyValueAdded;
    public event SpatixEventHandler<KeyValuePairArgs>? KeyValueUpdated;
    public event SpatixEventHandler<KeyValuePairArgs>? KeyValueDeleted;

    /// <summary>
    /// The length travels beside the array, so zero bytes inside the value are kept and an empty
    /// array is sent with length 0.
    /// </summary>
    public Result SetData(string key, byte[] data) =>
        (Result)_QARDatastore.SetData.Call(_nativeHandle, Text(key), data, (ulong)data.Length);

    /// <summary>The store holds bytes only; an object value is refused.</summary>
    public Result SetData(string key, object data) => throw ObjectsNotStored(nameof(SetData));

    /// <summary>Copies the value into <paramref name="data"/> from its start; the caller sizes the buffer.</summary>
    public Result GetData(string key, ref byte[] data)
    {
        // The library reports the value's size separately from the array it returns, and is told
        // how much the caller's buffer holds.
        var value = _QARDatastore.GetData.Call(
            _nativeHandle,
            Text(key),
            out var result,
            out var size,
            (ulong)data.Length
        );
        // Checked before the copy, so the caller's buffer is untouched when this throws: a value
        // of 2000 bytes against a buffer of 1024 ends here.
        if (size > (ulong)data.Length)
            throw new ArgumentException(
                $"The value of \"{key}\" is {size} bytes, more than the buffer holds.",
                nameof(data)
            );
        // With no value the buffer keeps its contents and only the result tells. After a copy,
        // bytes beyond size also keep what they held, and size itself is not handed back.
        if (value != null)
            Array.Copy(value, data, (int)size);
        return (Result)result;
    }

    /// <summary>The store holds bytes only; reading one as an object is refused.</summary>
    public Result GetData(string key, ref object? data) => throw ObjectsNotStored(nameof(GetData));

    // Shared AR itself is offered here: only an object value is refused, so the refusal says that and no more.
    private static NotSupportedException ObjectsNotStored(string call) =>
        new($"{call}: objects are not stored by this datastore, only bytes.");

    public Result DeleteData(string key) => (Result)_QARDatastore.DeleteData.Call(_nativeHandle, Text(key));

    /// <summary>The keys as the library writes them, split on the zero character: an empty text is one empty key.</summary>
    public List<string> GetKeys()
    {
        var count = _QARDatastore.GetKeyCount.Call(_nativeHandle);
        cachedStringBuilder.Clear();
        // The capacity has to be there before the call, since the library is given it as the limit
        // for its writing.
        cachedStringBuilder.EnsureCapacity((int)count * assumedLengthPerKey);
        _QARDatastore.GetKeys.Call(_nativeHandle, cachedStringBuilder, count, (ulong)cachedStringBuilder.Capacity);
        // A text of "a", a zero character and "b" gives the two keys "a" and "b".
        return [.. cachedStringBuilder.ToString().Split(nullTerminatedChar)];
    }

    public Result ClaimOwnership(string key) => (Result)_QARDatastore.ClaimOwnership.Call(_nativeHandle, Text(key));

    public Result SetLifeCycle(string key, LifeCycleOptions options) =>
        (Result)_QARDatastore.SetLifeCycle.Call(_nativeHandle, Text(key), (byte)options);

    public void Dispose()
    {
        // Covers a second call as well as a store that never got a handle.
        if (_nativeHandle == 0)
            return;
        if (SpatixLibrary.StillLoaded(_library))
            _QARDatastore.Release.Call(_nativeHandle);
        GC.RemoveMemoryPressure(MemoryPressure);
        _nativeHandle = 0;
        // Events already queued hold the store itself, not its table entry, so this flag is what
        // stops them after the entry is freed.
        _isDestroyed = true;
        _cachedHandle.Free();
    }

    /// <summary>
    /// The terminator is added before encoding: "ab" becomes the three bytes 0x61, 0x62 and 0.
    /// </summary>
    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text + '\0');

    private static void OnAdded(nint context, string key) => Queue(context, key, store => store.KeyValueAdded);

    private static void OnUpdated(nint context, string key) => Queue(context, key, store => store.KeyValueUpdated);

    private static void OnDeleted(nint context, string key) => Queue(context, key, store => store.KeyValueDeleted);

    /// <summary>
    /// Takes a function that picks the event instead of the handlers themselves, so the subscribers
    /// are looked up at delivery, not at arrival.
    /// </summary>
    private static void Queue(
        nint context,
        string key,
        Func<_NativeDatastore, SpatixEventHandler<KeyValuePairArgs>?> handlers
    )
    {
        // Drops the callback if the context no longer leads to a store, or leads to one already
        // disposed.
        if (SafeGCHandle.TryGetInstance<_NativeDatastore>(context) is not { _isDestroyed: false } store)
            return;
        _CallbackQueue.QueueCallback(() =>
        {
            // Checked again because the store may have been disposed while the event waited in the
            // queue.
            if (!store._isDestroyed)
                handlers(store)?.Invoke(new KeyValuePairArgs(key));
        });
    }
}

/// <summary>Makes shared stores, and tells who wants to know.</summary>
public static class DatastoreFactory
{
    /// <summary>
    /// Drops the subscribers at a reset, since a static event would otherwise keep them, and what
    /// they refer to, alive.
    /// </summary>
    static DatastoreFactory() => FrameLoop.Resetting += () => DatastoreCreated = null;

    public static event SpatixEventHandler<DatastoreCreatedArgs>? DatastoreCreated;

    public static IDatastore Create(INetworking networking, DatastoreBackend backend = DatastoreBackend.DatastoreV0)
    {
        var datastore = new _NativeDatastore(networking, backend, "");
        // Subscribers run before Create returns, so they meet the store ahead of the caller, and
        // an exception from one of them reaches the caller in place of the store.
        DatastoreCreated?.Invoke(new DatastoreCreatedArgs(datastore));
        return datastore;
    }
}
