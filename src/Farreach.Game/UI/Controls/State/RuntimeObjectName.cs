namespace Farreach.Game.UI.Controls.State;

/// <summary>Renames its object when it is created.</summary>
public sealed class RuntimeObjectName : Component
{
    public string? runtimeName;

    protected override void OnCreate() => Name = string.IsNullOrEmpty(runtimeName) ? Name : runtimeName;
}
