namespace Farreach.Game.Framework.Text;

/// <summary>Display forms of a person's name, shortened to a length.</summary>
public static class NameUtil
{
    public const int defaultMaxLength = 14;

    public static string toAbbrFirstNameFormat(string fullName, int maxLength = defaultMaxLength) =>
        trimToLength(
            fullName.Split(' ', 2) is [var first, var rest] ? $"{Initial(first)} {rest}" : fullName,
            maxLength
        );

    public static string toAbbrSecondNameFormat(string fullName, int maxLength = defaultMaxLength) =>
        trimToLength(
            fullName.Split(' ') is [var first, var second, ..] ? $"{first} {Initial(second)}" : fullName,
            maxLength
        );

    public static string toAbbrLastNameFormat(string? fullName, int maxLength = defaultMaxLength) =>
        trimToLength(
            fullName?.Split(' ') is [var first, .., var last] ? $"{first} {Initial(last)}" : fullName ?? "",
            maxLength
        );

    public static string toFirstNameOnlyFormat(string fullName, int maxLength = defaultMaxLength) =>
        fullName.Split(' ', 2) is [var first, _] ? trimToLength(first, maxLength) : "";

    public static string toLastNameOnlyFormat(string fullName, int maxLength = defaultMaxLength) =>
        trimToLength(fullName.Split(' ', 2)[^1], maxLength);

    /// <summary>Cuts a name and appends "...", unless it is only one character over or would end in a full stop.</summary>
    public static string trimToLength(string name, int maxLength = defaultMaxLength) =>
        maxLength <= 0 || name.Length - 1 <= maxLength || name[maxLength - 1] == '.' ? name : name[..maxLength] + "...";

    private static string Initial(string word) => word.Length == 0 ? "" : $"{word[0]}.";
}
