using System.Buffers.Binary;

namespace Farreach.Protocol.Tiles;

/// <summary>The stream cipher of the tile frame; the same operation enciphers and deciphers.</summary>
public sealed class TileCrypt(TileSettings settings)
{
    private readonly byte[] _initialState = Convert.FromHexString(settings.InitialState);
    private readonly byte[] _keyPart1 = Convert.FromHexString(settings.KeyPart1);
    private readonly byte[] _keyPart2 = Convert.FromHexString(settings.KeyPart2);
    private readonly byte[] _state = new byte[256];
    private byte _index1;
    private byte _index2;

    /// <summary>A cipher positioned at the first payload byte of a frame.</summary>
    public static TileCrypt ForFrame(TileCoord tile, int epoch, long tileKey)
    {
        var crypt = new TileCrypt(TileSettings.Current);
        crypt.Init(crypt.CreateKeyForTileV3(tile.X, tile.Y, tile.Zoom, BundleUtils.FrameVersion, epoch, tileKey), 256);
        return crypt;
    }

    public void Init(byte[] key, int bytesToDiscard)
    {
        _initialState.CopyTo(_state, 0);
        byte j = 0;
        for (var i = 0; i < _state.Length; i++)
        {
            j += (byte)(_state[i] + key[i % key.Length]);
            (_state[i], _state[j]) = (_state[j], _state[i]);
        }
        _index1 = _index2 = 0;
        Skip(bytesToDiscard);
    }

    public void Skip(int numBytes)
    {
        for (var i = 0; i < numBytes; i++)
            Next();
    }

    public void Crypt(byte[] inData, int inLength, byte[] outData)
    {
        for (var i = 0; i < inLength; i++)
            outData[i] = (byte)(inData[i] ^ Next());
    }

    public byte[] CreateKeyForTileV3(int x, int y, int zoom, int protocolVersion, int tileVersion, long tileKey) =>
        GenerateKeyForTileV3(GenerateKeyForTileV2(x, y, zoom, protocolVersion, tileVersion), tileKey);

    private byte[] GenerateKeyBase() => [.. _keyPart1.Zip(_keyPart2.Reverse(), (a, b) => (byte)(a ^ b))];

    private byte[] GenerateKeyForTileV2(int x, int y, int zoom, int protocolVersion, int tileVersion) =>
        Mix(GenerateKeyBase(), x, y, zoom << 16 | protocolVersion, tileVersion);

    private static byte[] GenerateKeyForTileV3(byte[] key, long tileKey) =>
        Mix(key, (int)(tileKey >> 32), (int)tileKey);

    private static byte[] Mix(byte[] key, params int[] words)
    {
        for (var i = 0; i < words.Length; i++)
        {
            var slot = key.AsSpan(4 * i);
            BinaryPrimitives.WriteInt32BigEndian(
                slot,
                int.RotateLeft(BinaryPrimitives.ReadInt32BigEndian(slot), 7) + words[i]
            );
        }
        return key;
    }

    private byte Next()
    {
        _index2 += _state[++_index1];
        (_state[_index1], _state[_index2]) = (_state[_index2], _state[_index1]);
        return _state[(byte)(_state[_index1] + _state[_index2])];
    }
}
