using System.Runtime.InteropServices;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Rpc;

namespace Farreach.Game.Network.Halden.Native;

// The records that cross the function table. Their field order and types are their byte layout.

/// <summary>Bytes that the library owns: a reply's payload, or the settings.</summary>
public readonly record struct NativeBytes(nint array, int size)
{
    public unsafe byte[] Copy() => new ReadOnlySpan<byte>((void*)array, size).ToArray();
}

/// <summary>The reply to a batch; <c>payloads</c> points at <see cref="NativeBytes"/>.</summary>
public readonly record struct NativeRpcReply(int rpcId, RpcStatus status, nint payloads, int payloadCount);

/// <summary>What the downstream channel carries; <c>actions</c> points at <see cref="NativeDownstreamAction"/>.</summary>
public readonly record struct NativeDownstreamActions(nint actions, int actionCount);

/// <summary>One action that the server pushed.</summary>
public readonly record struct NativeDownstreamAction(int method, ulong id, nint payload, int payloadSize);

/// <summary>The parameters of an entity event; only a translation has more than the id.</summary>
public readonly record struct NativeEntityEvent(nint guid, ulong serverTimestamp, nint entityData);

/// <summary>The options of a sign-in.</summary>
public record struct SessionOptionsData(int preventAccountCreation);

/// <summary>One fix of the device's position.</summary>
public record struct LocationData(
    double LatitudeDeg,
    double LongitudeDeg,
    double AltitudeM,
    double AccuracyM,
    double TimestampS,
    ProviderStatus ProviderStatus,
    LocationType LocationType
);

/// <summary>One reading of the compass.</summary>
public readonly record struct CompassHeadingData(double HeadingDeg, double TimestampS);

/// <summary>The part of the map that is looked at; longitude comes first.</summary>
public record struct ViewPointData(
    double longitudeDeg,
    double latitudeDeg,
    double mapAreaRadiusM,
    double gameAreaRadiusM
);

/// <summary>Reads records out of the library's buffers.</summary>
public static unsafe class NativeBuffer
{
    public static T Read<T>(nint buffer, int index = 0)
        where T : unmanaged => ((T*)buffer)[index];

    public static string ReadText(nint text) => Marshal.PtrToStringUTF8(text) ?? "";
}
