namespace Farreach.Server.Hosting;

/// <summary>
/// One area of the server: its tables, and its <see cref="ActionAttribute">actions</see> and
/// <see cref="EndpointAttribute">endpoints</see>. Found by reflection; the constructor names what it needs.
/// </summary>
public abstract class Feature
{
    /// <summary>
    /// SQL scripts, each run once per database, in order. Their count is this feature's schema version, kept under
    /// the class name: append to the list, and never edit a script that has shipped.
    /// </summary>
    public virtual IReadOnlyList<string> Migrations => [];
}
