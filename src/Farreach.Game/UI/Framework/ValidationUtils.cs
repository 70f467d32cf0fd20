using System.Diagnostics.CodeAnalysis;

namespace Farreach.Game.UI.Framework;

/// <summary>Tests references before they are used.</summary>
public static class ValidationUtils
{
    /// <param name="name">Only tells the reader which reference is meant.</param>
    public static bool IsReferenceNull<T>(string name, [NotNullWhen(false)] T? reference) => !reference.Exists();
}
