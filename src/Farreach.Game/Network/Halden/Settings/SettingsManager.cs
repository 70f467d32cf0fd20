using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Network.Halden.Settings;

/// <summary>The kinds of settings that the server pushes.</summary>
public enum SettingsType
{
    Map = 1,
    LastValue = 2,
}

/// <summary>Passes on the settings that the server pushes.</summary>
public interface ISettingsManager
{
    /// <summary>Settings that came before the call are replayed, to all listeners.</summary>
    void ListenTo<T>(SettingsType settingsType, Action<T> callback)
        where T : IMessage<T>, new();
}

/// <inheritdoc cref="ISettingsManager"/>
public sealed class SettingsManager(IAsyncTaskQueue taskQueue) : ISettingsManager
{
    private Action<byte[]> onMapSettingsUpdated = bytes =>
        LogApi.LogInfo("Received map settings update: {0}", [bytes.Length]);
    private byte[]? cachedMapSettings;

    public void ListenTo<T>(SettingsType settingsType, Action<T> callback)
        where T : IMessage<T>, new()
    {
        if (settingsType == SettingsType.Map)
            ListenToMapSettings(bytes => callback(MessageParserFor<T>.Instance.Read(bytes)));
    }

    public void ListenToMapSettings(Action<byte[]> listener)
    {
        onMapSettingsUpdated += listener;
        taskQueue.DispatchOnMain(() =>
        {
            if (cachedMapSettings is not null)
                onMapSettingsUpdated(cachedMapSettings);
        });
    }

    internal void OnClientSettingsUpdated(nint buffer)
    {
        var bytes = NativeBuffer.Read<NativeBytes>(buffer).Copy();
        taskQueue.DispatchOnMain(() => onMapSettingsUpdated(cachedMapSettings = bytes));
    }
}

/// <summary>The one parser of a message type, whose factory makes a new message.</summary>
public static class MessageParserFor<T>
    where T : IMessage<T>, new()
{
    public static readonly MessageParser<T> Instance = new(() => new T());
}
