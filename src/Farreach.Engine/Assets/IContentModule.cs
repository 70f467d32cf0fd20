namespace Farreach.Engine.Assets;

/// <summary>Adds one feature's scenes, templates and assets to the <see cref="Catalogue"/>. Modules are found by reflection.</summary>
public interface IContentModule
{
    void Register();
}
