/*
 * Pins down the byte format of the kit's binary serializer and the matrix layouts used at its
 * native boundary. Most tests write through Hex or read through Reader, so expected bytes can be
 * stated as hex text; the others use one stream with GlobalSerializer. Malformed input and
 * oversized arrays are tested as well as round trips, because the reader must end in a known kind
 * of exception.
 */
using Farreach.Game.AugmentedReality.Kit.Serialization;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class KitSerializationTests
{
    /// <summary>
    /// The enum has to be registered before any test serialises it, and a static constructor does
    /// that once for the class.
    /// </summary>
    static KitSerializationTests() => GlobalSerializer.RegisterEnum<ARSessionState>();

    private static string Hex(Action<BinarySerializer> write)
    {
        var stream = new MemoryStream();
        // The serializer is disposed before the bytes are taken, so anything it still holds is
        // written; ToArray works even on a closed MemoryStream.
        using (var serializer = new BinarySerializer(stream))
            write(serializer);
        return Convert.ToHexString(stream.ToArray());
    }

    private static BinaryDeserializer Reader(string hex) => new(new MemoryStream(Convert.FromHexString(hex)));

    /// <summary>
    /// Low seven bits go first, with the top bit set while more follow. 300 is 2 * 128 + 44, so the
    /// first byte is 44 + 128 = AC and the second is 02.
    /// </summary>
    [Theory]
    [InlineData(0u, "00")]
    [InlineData(127u, "7F")]
    [InlineData(128u, "8001")]
    [InlineData(300u, "AC02")]
    public void UnsignedNumbersTakeSevenBitsAByte(uint value, string hex)
    {
        Assert.Equal(hex, Hex(s => s.WriteCompressedUInt32(value)));
        Assert.Equal(value, Reader(hex).ReadCompressedUInt32());
    }

    [Fact]
    public void SignedNumbersZigZagAndFloatsGoBigEndFirst()
    {
        // Zigzag interleaves the signs (0, -1, 1, -2 become 0, 1, 2, 3), which keeps small
        // negatives to one byte. int.MinValue is the extreme case, using all 32 bits.
        Assert.Equal("01", Hex(s => s.WriteCompressedInt32(-1)));
        Assert.Equal("02", Hex(s => s.WriteCompressedInt32(1)));
        Assert.Equal(int.MinValue, Reader(Hex(s => s.WriteCompressedInt32(int.MinValue))).ReadCompressedInt32());
        Assert.Equal("3F800000", Hex(s => s.WriteSingle(1)));
    }

    [Fact]
    public void ATypeIsNamedOnceInAStreamAndThenGoesByItsId()
    {
        Assert.Equal("00", Hex(s => s.Serialize(null)));
        var hex = Hex(s =>
        {
            s.Serialize(ARSessionState.Running);
            s.Serialize(ARSessionState.Paused);
        });
        var name = Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(typeof(ARSessionState).FullName!));
        // In order: the marker for a new type, the name's length and bytes, Running's value, then
        // the id 02 given to that type and Paused's value. The length fits one byte only while the
        // name is shorter than 128 bytes.
        Assert.Equal("01" + (name.Length / 2).ToString("X2") + name + "02" + "02" + "04", hex);

        using var reader = Reader(hex);
        Assert.Equal(ARSessionState.Running, reader.Deserialize());
        Assert.Equal(ARSessionState.Paused, reader.Deserialize());
    }

    [Fact]
    public void WhatIsReadBackRoundTrips()
    {
        var pose = Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(1, 2, 3);
        object?[] values = [pose, "héllo", new byte[] { 1, 2, 3 }, new[] { "a", null, "c" }, Guid.NewGuid(), true];
        var stream = new MemoryStream();
        foreach (var value in values)
            GlobalSerializer.Serialize(stream, value);
        stream.Position = 0;
        foreach (var value in values)
            Assert.Equal(value, GlobalSerializer.Deserialize(stream));
    }

    [Theory]
    [InlineData("010C4E6F2E537563682E54797065", "No serializer is registered")]
    [InlineData("05", "never declared")]
    [InlineData("FFFFFFFFFF01", "Overflow when reading compressed int.")]
    [InlineData("01FFFFFFFF0F", "pass the limit")]
    [InlineData("0180", "")]
    public void UntrustedBytesFailCleanly(string hex, string message)
    {
        // Three exception types are acceptable, so the error is recorded instead of using
        // Assert.Throws. No exception at all gives null, which fails the type check.
        var error = Record.Exception(() => Reader(hex).Deserialize());
        Assert.True(error is InvalidDataException or IOException or InvalidOperationException, error?.ToString());
        Assert.Contains(message, error!.Message);
    }

    [Fact]
    public void ArraysOfOpenTypesAndArraysPastTheLimitAreRefused()
    {
        Assert.Throws<InvalidOperationException>(() => new ArrayOfSealedSerializer<object>());
        // The writer claims an array's elements as the reader does, so nothing is written that could not be read.
        var stream = new MemoryStream();
        var error = Assert.Throws<InvalidOperationException>(() =>
            GlobalSerializer.Serialize(stream, new byte[ArrayLengthLimiter.DefaultLimit + 1])
        );
        Assert.Contains("pass the limit", error.Message);
    }

    [Fact]
    public void MatricesKeepTheLibrarysColumnLayout()
    {
        var translation = Matrix4x4.CreateTranslation(1, 2, 3);
        // The translation sits in elements 12 to 14 with the 1 after it, as in a column-major
        // array. The QAR conversion also flips Y, turning 2 into -2, while X and Z keep their
        // signs.
        var array = _Convert.Matrix4x4ToInternalArray(translation);
        Assert.Equal([1f, 2f, 3f, 1f], array[12..16]);
        Assert.Equal(translation, _Convert.InternalToMatrix4x4(array));
        Assert.Equal(new Vector3(1, -2, 3), QARConversions.FromAppToQAR(translation).Translation);
    }
}
