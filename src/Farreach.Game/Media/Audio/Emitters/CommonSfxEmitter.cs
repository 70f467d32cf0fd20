namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="CommonSfxTriggeredEvent"/>.</summary>
public enum CommonSfxType
{
    Button,
}

/// <summary>Reports that a common control was used.</summary>
public sealed class CommonSfxTriggeredEvent(CommonSfxType type) : EventBase
{
    public CommonSfxType commonSfxType { get; } = type;

    public override string ToString() => $"{base.ToString()} (commonSfxType={commonSfxType})";
}

/// <summary>Publishes a <see cref="CommonSfxTriggeredEvent"/>.</summary>
public sealed class CommonSfxEmitter : AudioEmitter
{
    public void Emit(CommonSfxType type) => Publish(new CommonSfxTriggeredEvent(type));
}
