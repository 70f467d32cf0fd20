namespace Farreach.Game.Framework.Collections;

/// <summary>Takes arguments off the front of a list of texts; a text that does not convert stays.</summary>
public static class ListUtils
{
    public static string PopString(this List<string> list) => Pop(list, text => text);

    public static float PopFloat(this List<string> list) => Pop(list, float.Parse);

    public static int PopInt(this List<string> list) => Pop(list, int.Parse);

    private static T Pop<T>(List<string> list, Func<string, T> convert)
    {
        var value = convert(list[0]);
        list.RemoveAt(0);
        return value;
    }
}
