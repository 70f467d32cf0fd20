namespace Farreach.Game.Framework.Collections;

/// <summary>Grows or shrinks a list to a size.</summary>
public static class ListExtensions
{
    public static void Resize<T>(this List<T> list, int size, T element = default!)
    {
        if (list.Count > size)
            list.RemoveRange(size, list.Count - size);
        else
            list.AddRange(Enumerable.Repeat(element, size - list.Count));
    }
}
