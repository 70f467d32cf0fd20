using System.Text;
using Farreach.Protocol.Schema.Auth;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Com.Corvaneproject.Platform.Auth;

/// <summary>
/// The file of the background token and its registration. It describes nothing: the messages are written by hand, so
/// that a field they do not know is read past and dropped, and never handed on to the step counter with the token.
/// </summary>
public static class BackgroundTokenReflection
{
    public static FileDescriptor? Descriptor => null;

    internal static string Quoted(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
            quoted.Append(
                c switch
                {
                    '"' => "\\\"",
                    '\\' => "\\\\",
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    < ' ' => $"\\u{(int)c:x4}",
                    _ => c.ToString(),
                }
            );
        return quoted.Append('"').ToString();
    }

    /// <summary>The diagnostic text of a message: its written fields as "name": value pairs, in field order.</summary>
    internal static string Text(IEnumerable<string?> fields)
    {
        var written = fields.Where(field => field is not null).ToList();
        return written.Count == 0 ? "{ }" : $"{{ {string.Join(", ", written)} }}";
    }
}

/// <summary>What the step counter reports with while the game is away: issued by the server for one device.</summary>
public sealed class BackgroundToken : HandWrittenMessage<BackgroundToken>
{
    public const int TokenFieldNumber = 1;
    public const int ExpirationTimeFieldNumber = 2;
    public const int IvFieldNumber = 3;
    private const uint TokenTag = 10;
    private const uint ExpirationTimeTag = 16;
    private const uint IvTag = 26;

    public static MessageParser<BackgroundToken> Parser { get; } = new(() => new());

    public BackgroundToken() { }

    public BackgroundToken(BackgroundToken other) =>
        (Token, ExpirationTime, Iv) = (other.Token, other.ExpirationTime, other.Iv);

    public ByteString Token
    {
        get;
        set => field = ProtoPreconditions.CheckNotNull(value, nameof(value));
    } = ByteString.Empty;

    public long ExpirationTime { get; set; }

    public ByteString Iv
    {
        get;
        set => field = ProtoPreconditions.CheckNotNull(value, nameof(value));
    } = ByteString.Empty;

    public override BackgroundToken Clone() => new(this);

    public override bool Equals(BackgroundToken? other) =>
        other is not null
        && (
            ReferenceEquals(this, other)
            || (Token == other.Token && ExpirationTime == other.ExpirationTime && Iv == other.Iv)
        );

    public override int GetHashCode()
    {
        var hash = 1;
        if (Token.Length != 0)
            hash ^= Token.GetHashCode();
        if (ExpirationTime != 0)
            hash ^= ExpirationTime.GetHashCode();
        if (Iv.Length != 0)
            hash ^= Iv.GetHashCode();
        return hash;
    }

    public override string ToString() =>
        BackgroundTokenReflection.Text([
            Token.Length != 0 ? $"\"token\": \"{Token.ToBase64()}\"" : null,
            ExpirationTime != 0 ? $"\"expirationTime\": \"{ExpirationTime}\"" : null,
            Iv.Length != 0 ? $"\"iv\": \"{Iv.ToBase64()}\"" : null,
        ]);

    public override int CalculateSize() =>
        (Token.Length != 0 ? 1 + CodedOutputStream.ComputeBytesSize(Token) : 0)
        + (ExpirationTime != 0 ? 1 + CodedOutputStream.ComputeInt64Size(ExpirationTime) : 0)
        + (Iv.Length != 0 ? 1 + CodedOutputStream.ComputeBytesSize(Iv) : 0);

    protected override void WriteFields(ref WriteContext output)
    {
        if (Token.Length != 0)
        {
            output.WriteRawTag((byte)TokenTag);
            output.WriteBytes(Token);
        }
        if (ExpirationTime != 0)
        {
            output.WriteRawTag((byte)ExpirationTimeTag);
            output.WriteInt64(ExpirationTime);
        }
        if (Iv.Length != 0)
        {
            output.WriteRawTag((byte)IvTag);
            output.WriteBytes(Iv);
        }
    }

    public override void MergeFrom(BackgroundToken? other)
    {
        if (other is null)
            return;
        if (other.Token.Length != 0)
            Token = other.Token;
        if (other.ExpirationTime != 0)
            ExpirationTime = other.ExpirationTime;
        if (other.Iv.Length != 0)
            Iv = other.Iv;
    }

    protected override bool MergeField(uint tag, ref ParseContext input)
    {
        switch (tag)
        {
            case TokenTag:
                Token = input.ReadBytes();
                return true;
            case ExpirationTimeTag:
                ExpirationTime = input.ReadInt64();
                return true;
            case IvTag:
                Iv = input.ReadBytes();
                return true;
            default:
                return false;
        }
    }
}

/// <summary>Asks the server for a background token for one kind of device.</summary>
public sealed class RegisterBackgroundDeviceActionProto : HandWrittenMessage<RegisterBackgroundDeviceActionProto>
{
    public const int DeviceTypeFieldNumber = 1;
    public const int DeviceIdFieldNumber = 2;
    private const uint DeviceTypeTag = 10;
    private const uint DeviceIdTag = 18;

    public static MessageParser<RegisterBackgroundDeviceActionProto> Parser { get; } = new(() => new());

    public RegisterBackgroundDeviceActionProto() { }

    public RegisterBackgroundDeviceActionProto(RegisterBackgroundDeviceActionProto other) =>
        (DeviceType, DeviceId) = (other.DeviceType, other.DeviceId);

    public string DeviceType
    {
        get;
        set => field = ProtoPreconditions.CheckNotNull(value, nameof(value));
    } = "";

    public string DeviceId
    {
        get;
        set => field = ProtoPreconditions.CheckNotNull(value, nameof(value));
    } = "";

    public override RegisterBackgroundDeviceActionProto Clone() => new(this);

    public override bool Equals(RegisterBackgroundDeviceActionProto? other) =>
        other is not null
        && (ReferenceEquals(this, other) || (DeviceType == other.DeviceType && DeviceId == other.DeviceId));

    public override int GetHashCode()
    {
        var hash = 1;
        if (DeviceType.Length != 0)
            hash ^= DeviceType.GetHashCode();
        if (DeviceId.Length != 0)
            hash ^= DeviceId.GetHashCode();
        return hash;
    }

    public override string ToString() =>
        BackgroundTokenReflection.Text([
            DeviceType.Length != 0 ? $"\"deviceType\": {BackgroundTokenReflection.Quoted(DeviceType)}" : null,
            DeviceId.Length != 0 ? $"\"deviceId\": {BackgroundTokenReflection.Quoted(DeviceId)}" : null,
        ]);

    public override int CalculateSize() =>
        (DeviceType.Length != 0 ? 1 + CodedOutputStream.ComputeStringSize(DeviceType) : 0)
        + (DeviceId.Length != 0 ? 1 + CodedOutputStream.ComputeStringSize(DeviceId) : 0);

    protected override void WriteFields(ref WriteContext output)
    {
        if (DeviceType.Length != 0)
        {
            output.WriteRawTag((byte)DeviceTypeTag);
            output.WriteString(DeviceType);
        }
        if (DeviceId.Length != 0)
        {
            output.WriteRawTag((byte)DeviceIdTag);
            output.WriteString(DeviceId);
        }
    }

    public override void MergeFrom(RegisterBackgroundDeviceActionProto? other)
    {
        if (other is null)
            return;
        if (other.DeviceType.Length != 0)
            DeviceType = other.DeviceType;
        if (other.DeviceId.Length != 0)
            DeviceId = other.DeviceId;
    }

    protected override bool MergeField(uint tag, ref ParseContext input)
    {
        switch (tag)
        {
            case DeviceTypeTag:
                DeviceType = input.ReadString();
                return true;
            case DeviceIdTag:
                DeviceId = input.ReadString();
                return true;
            default:
                return false;
        }
    }
}

/// <summary>The server's answer to a token request: whether it issued one, and the token.</summary>
public sealed class RegisterBackgroundDeviceResponseProto : HandWrittenMessage<RegisterBackgroundDeviceResponseProto>
{
    public const int StatusFieldNumber = 1;
    public const int TokenFieldNumber = 2;
    private const uint StatusTag = 8;
    private const uint TokenTag = 18;

    public static MessageParser<RegisterBackgroundDeviceResponseProto> Parser { get; } = new(() => new());

    public RegisterBackgroundDeviceResponseProto() { }

    public RegisterBackgroundDeviceResponseProto(RegisterBackgroundDeviceResponseProto other) =>
        (Status, Token) = (other.Status, other.Token?.Clone());

    public Types.Status Status { get; set; }

    /// <summary>None unless the server sent one.</summary>
    public BackgroundToken? Token { get; set; }

    public override RegisterBackgroundDeviceResponseProto Clone() => new(this);

    public override bool Equals(RegisterBackgroundDeviceResponseProto? other) =>
        other is not null && (ReferenceEquals(this, other) || (Status == other.Status && Equals(Token, other.Token)));

    public override int GetHashCode()
    {
        var hash = 1;
        if (Status != Types.Status.Unset)
            hash ^= Status.GetHashCode();
        if (Token is not null)
            hash ^= Token.GetHashCode();
        return hash;
    }

    public override string ToString() =>
        BackgroundTokenReflection.Text([
            Status != Types.Status.Unset ? $"\"status\": \"{StatusName(Status)}\"" : null,
            Token is not null ? $"\"token\": {Token}" : null,
        ]);

    public override int CalculateSize() =>
        (Status != Types.Status.Unset ? 1 + CodedOutputStream.ComputeEnumSize((int)Status) : 0)
        + (Token is not null ? 1 + CodedOutputStream.ComputeMessageSize(Token) : 0);

    protected override void WriteFields(ref WriteContext output)
    {
        if (Status != Types.Status.Unset)
        {
            output.WriteRawTag((byte)StatusTag);
            output.WriteEnum((int)Status);
        }
        if (Token is not null)
        {
            output.WriteRawTag((byte)TokenTag);
            output.WriteMessage(Token);
        }
    }

    public override void MergeFrom(RegisterBackgroundDeviceResponseProto? other)
    {
        if (other is null)
            return;
        if (other.Status != Types.Status.Unset)
            Status = other.Status;
        if (other.Token is not null)
            (Token ??= new()).MergeFrom(other.Token);
    }

    protected override bool MergeField(uint tag, ref ParseContext input)
    {
        switch (tag)
        {
            case StatusTag:
                Status = (Types.Status)input.ReadEnum();
                return true;
            case TokenTag:
                input.ReadMessage(Token ??= new());
                return true;
            default:
                return false;
        }
    }

    private static string StatusName(Types.Status status) =>
        status switch
        {
            Types.Status.Success => "SUCCESS",
            Types.Status.Error => "ERROR",
            Types.Status.Unset => "UNSET",
            _ => ((int)status).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

    public static class Types
    {
        public enum Status
        {
            [OriginalName("UNSET")]
            Unset = 0,

            [OriginalName("SUCCESS")]
            Success = 1,

            [OriginalName("ERROR")]
            Error = 2,
        }
    }
}
