using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Messages;

/// <summary>How often a message may be shown; once, unless the server says otherwise.</summary>
public sealed class MessageCooldown(MessageCooldownProto? proto)
{
    /// <summary>0 for no limit.</summary>
    public int displayCountLimit { get; } = proto?.MotdDisplayCountLimit ?? 1;
    public DurationWrapper cooldownDuration { get; } = new(proto?.CooldownDuration);
    public bool unlimitedDisplay { get; } = proto?.UnlimitedDisplay ?? false;
    public DurationWrapper limitedDisplayDuration { get; } = new(proto?.LimitedDisplayDuration);

    public override string ToString() =>
        $"{GetType().Name}:(displayCountLimit={displayCountLimit})(cooldownDuration={cooldownDuration})(unlimitedDisplay={unlimitedDisplay})";

    internal bool Allows(MessageViews views)
    {
        var now = TimeUtil.now.ToUnixTimeMilliseconds() / 1000.0;
        return (limitedDisplayDuration.totalSeconds <= 0 || views.First + limitedDisplayDuration.totalSeconds >= now)
            && (unlimitedDisplay || displayCountLimit <= 0 || views.Count < displayCountLimit)
            && (cooldownDuration.totalSeconds <= 0 || views.Last + cooldownDuration.totalSeconds <= now);
    }
}

/// <summary>When and how often the user saw a message, kept among the coach's values; times are seconds since the epoch.</summary>
internal sealed record MessageViews(long Last, long First, long Count)
{
    public static string KeyOf(string messageId) => $"message:{messageId}";

    /// <summary>None unless the value has three parts; a part that is no number, or a count past 32 bits, is 0.</summary>
    public static MessageViews? Read(CoachServiceApi coach, string messageId) =>
        Parse(coach.getUserValue(KeyOf(messageId)));

    public static MessageViews? Parse(string? value) =>
        value?.Split(',') is [var last, var first, var count]
            ? new(Number(last), Number(first), int.TryParse(count, out var times) ? times : 0)
            : null;

    private static long Number(string part) => long.TryParse(part, out var number) ? number : 0;

    public static MessageViews AfterView(MessageViews? before, long now) =>
        new(now, before is { First: >= 1 } ? before.First : now, Math.Max(0, before?.Count ?? 0) + 1);

    public override string ToString() => $"{Last},{First},{Count}";
}
