namespace Farreach.Game.Map.World.Views;

/// <summary>A part of a map object's view with a state of its own, which it forgets when the view is given to another object.</summary>
public interface IRecyclable
{
    /// <summary>Goes back to the state in which the template made it; the view is dormant meanwhile.</summary>
    void Recycle();
}
