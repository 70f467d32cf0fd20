namespace Farreach.Server.Kings;

/// <summary>A league week. All courts start afresh at midnight UTC between Sunday and Monday.</summary>
public readonly record struct Week(int Id)
{
    private static readonly DateTimeOffset FirstMonday = new(1970, 1, 5, 0, 0, 0, TimeSpan.Zero);

    public DateTimeOffset Start => FirstMonday.AddDays(7.0 * Id);
    public DateTimeOffset End => Start.AddDays(7);

    public static Week Of(DateTimeOffset time) => new((time - FirstMonday).Days / 7);
}
