using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Farreach.Protocol.Schema.Auth;

/// <summary>
/// What every message written by hand shares: it has no descriptor, it is read and written through the buffer paths,
/// and a field it does not know is read past and dropped rather than carried along. A message says only how its own
/// fields are sized, written, merged and read.
/// </summary>
public abstract class HandWrittenMessage<TSelf> : IMessage<TSelf>, IBufferMessage
    where TSelf : HandWrittenMessage<TSelf>
{
    /// <summary>There is none: the file of a hand-written message describes nothing.</summary>
    MessageDescriptor IMessage.Descriptor => null!;

    public abstract TSelf Clone();

    public abstract bool Equals(TSelf? other);

    public sealed override bool Equals(object? obj) => Equals(obj as TSelf);

    public abstract override int GetHashCode();

    public abstract int CalculateSize();

    public void WriteTo(CodedOutputStream output) => output.WriteRawMessage(this);

    void IBufferMessage.InternalWriteTo(ref WriteContext output) => WriteFields(ref output);

    /// <summary>Writes each field that holds a value, in field order.</summary>
    protected abstract void WriteFields(ref WriteContext output);

    public abstract void MergeFrom(TSelf? other);

    public void MergeFrom(CodedInputStream input) => input.ReadRawMessage(this);

    void IBufferMessage.InternalMergeFrom(ref ParseContext input)
    {
        uint tag;
        while ((tag = input.ReadTag()) != 0)
            if (!MergeField(tag, ref input))
                // Read past it and keep nothing of it.
                UnknownFieldSet.MergeFieldFrom(null, ref input);
    }

    /// <summary>Reads the value of the field whose tag was just read; false for a field this message does not know.</summary>
    protected abstract bool MergeField(uint tag, ref ParseContext input);
}
