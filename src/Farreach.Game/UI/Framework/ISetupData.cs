namespace Farreach.Game.UI.Framework;

/// <summary>Marks the record that a screen takes as its input.</summary>
public interface ISetupData;
