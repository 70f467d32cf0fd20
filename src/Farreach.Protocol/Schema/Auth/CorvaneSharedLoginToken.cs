using Farreach.Protocol.Schema.Auth;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Platform.Auth.Token;

/// <summary>
/// The file of the shared-login credential. It describes nothing: the message is written by hand, so that a field it
/// does not know is dropped rather than carried along.
/// </summary>
public static class CorvaneSharedLoginTokenReflection
{
    public static FileDescriptor? Descriptor => null;
}

/// <summary>
/// The credential of the "zor-shared-login-token" sign-in provider: the token that another of the maker's apps left on
/// the device, and this device's id.
/// </summary>
public sealed class CorvaneSharedLoginProto : HandWrittenMessage<CorvaneSharedLoginProto>
{
    public const int TokenFieldNumber = 1;
    public const int DeviceIdFieldNumber = 2;
    private const uint TokenTag = 10;
    private const uint DeviceIdTag = 18;

    public static MessageParser<CorvaneSharedLoginProto> Parser { get; } = new(() => new());

    public CorvaneSharedLoginProto() { }

    public CorvaneSharedLoginProto(CorvaneSharedLoginProto other) => (Token, DeviceId) = (other.Token, other.DeviceId);

    public ByteString Token
    {
        get;
        set => field = ProtoPreconditions.CheckNotNull(value, nameof(value));
    } = ByteString.Empty;

    public string DeviceId
    {
        get;
        set => field = ProtoPreconditions.CheckNotNull(value, nameof(value));
    } = "";

    public override CorvaneSharedLoginProto Clone() => new(this);

    public override bool Equals(CorvaneSharedLoginProto? other) =>
        other is not null && (ReferenceEquals(this, other) || (Token == other.Token && DeviceId == other.DeviceId));

    public override int GetHashCode()
    {
        var hash = 1;
        if (Token.Length != 0)
            hash ^= Token.GetHashCode();
        if (DeviceId.Length != 0)
            hash ^= DeviceId.GetHashCode();
        return hash;
    }

    public override string ToString() => $"{{ token: {Token.Length} bytes, deviceId: \"{DeviceId}\" }}";

    public override int CalculateSize() =>
        (Token.Length != 0 ? 1 + CodedOutputStream.ComputeBytesSize(Token) : 0)
        + (DeviceId.Length != 0 ? 1 + CodedOutputStream.ComputeStringSize(DeviceId) : 0);

    protected override void WriteFields(ref WriteContext output)
    {
        if (Token.Length != 0)
        {
            output.WriteRawTag((byte)TokenTag);
            output.WriteBytes(Token);
        }
        if (DeviceId.Length != 0)
        {
            output.WriteRawTag((byte)DeviceIdTag);
            output.WriteString(DeviceId);
        }
    }

    public override void MergeFrom(CorvaneSharedLoginProto? other)
    {
        if (other is null)
            return;
        if (other.Token.Length != 0)
            Token = other.Token;
        if (other.DeviceId.Length != 0)
            DeviceId = other.DeviceId;
    }

    protected override bool MergeField(uint tag, ref ParseContext input)
    {
        switch (tag)
        {
            case TokenTag:
                Token = input.ReadBytes();
                return true;
            case DeviceIdTag:
                DeviceId = input.ReadString();
                return true;
            default:
                return false;
        }
    }
}
