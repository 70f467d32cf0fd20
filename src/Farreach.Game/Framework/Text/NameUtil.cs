using System.Text;

namespace Farreach.Game.Framework.Text;

/// <summary>Display forms of a person's name, shortened to a length.</summary>
public static class NameUtil
{
    public const int defaultMaxLength = 14;

    // Every form is put together in this one builder and read out, so that a list of names allocates only its
    // results. The forms are therefore not re-entrant: they are called on the main thread alone.
    private static readonly StringBuilder builder = new(32);

    public static string toAbbrFirstNameFormat(string fullName, int maxLength = defaultMaxLength)
    {
        builder.Clear();
        if (fullName.Split(' ', 2) is [var first, var rest])
            AppendInitial(first).Append(' ').Append(rest);
        else
            builder.Append(fullName);
        return trim(maxLength);
    }

    public static string toAbbrSecondNameFormat(string fullName, int maxLength = defaultMaxLength)
    {
        builder.Clear();
        if (fullName.Split(' ') is [var first, var second, ..])
        {
            builder.Append(first).Append(' ');
            AppendInitial(second);
        }
        else
            builder.Append(fullName);
        return trim(maxLength);
    }

    public static string toAbbrLastNameFormat(string? fullName, int maxLength = defaultMaxLength)
    {
        builder.Clear();
        if (fullName?.Split(' ') is [var first, .., var last])
        {
            builder.Append(first).Append(' ');
            AppendInitial(last);
        }
        else
            builder.Append(fullName ?? "");
        return trim(maxLength);
    }

    public static string toFirstNameOnlyFormat(string fullName, int maxLength = defaultMaxLength)
    {
        if (fullName.Split(' ', 2) is not [var first, _])
            return "";
        builder.Clear().Append(first);
        return trim(maxLength);
    }

    public static string toLastNameOnlyFormat(string fullName, int maxLength = defaultMaxLength)
    {
        builder.Clear().Append(fullName.Split(' ', 2)[^1]);
        return trim(maxLength);
    }

    public static string trimToLength(string name, int maxLength = defaultMaxLength)
    {
        builder.Clear().Append(name);
        return trim(maxLength);
    }

    /// <summary>Cuts the builder and appends "...", unless it is only one character over or would end in a full stop.</summary>
    private static string trim(int maxLength)
    {
        if (!(maxLength <= 0 || builder.Length - 1 <= maxLength || builder[maxLength - 1] == '.'))
            builder.Remove(maxLength, builder.Length - maxLength).Append("...");
        return builder.ToString();
    }

    private static StringBuilder AppendInitial(string word) =>
        word.Length == 0 ? builder : builder.Append(word[0]).Append('.');
}
