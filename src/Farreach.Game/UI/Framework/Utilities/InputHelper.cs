namespace Farreach.Game.UI.Framework.Utilities;

/// <summary>The current touches as a list.</summary>
public static class InputHelper
{
    /// <summary>A made-up touch; nothing sets or reads it at run time.</summary>
    public static Touch? lastFakeTouch { get; set; }

    /// <summary>Refills the caller's list, so that asking every frame allocates nothing.</summary>
    public static List<Touch> GetTouches(List<Touch>? touches = null)
    {
        (touches ??= []).Clear();
        for (var i = 0; i < Input.TouchCount; i++)
            touches.Add(Input.GetTouch(i));
        return touches;
    }
}
