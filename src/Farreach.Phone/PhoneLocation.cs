namespace Farreach.Phone;

/// <summary>Where the phone really is and which way it points, whatever the game is allowed to know.</summary>
public sealed class PhoneLocation(GeoPoint start)
{
    /// <summary>Where a new phone wakes up.</summary>
    public static readonly GeoPoint Home = new(39.1052, -94.5817);

    public event Action? Changed;

    public GeoPoint Position { get; private set; } = start;

    /// <summary>Degrees clockwise from north.</summary>
    public double Heading { get; private set; }

    /// <summary>The distance covered on foot in this run.</summary>
    public double MetresWalked { get; private set; }

    public void Walk(double eastMetres, double northMetres)
    {
        Heading = (double.RadiansToDegrees(Math.Atan2(eastMetres, northMetres)) + 360) % 360;
        MetresWalked += double.Hypot(eastMetres, northMetres);
        MoveTo(Position.Offset(eastMetres, northMetres));
    }

    /// <summary>Puts the phone somewhere else without walking there.</summary>
    public void MoveTo(GeoPoint position)
    {
        Position = position;
        Changed?.Invoke();
    }
}
