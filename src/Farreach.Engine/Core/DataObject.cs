namespace Farreach.Engine.Core;

/// <summary>Base of settings and run-time data that lives outside any scene.</summary>
public abstract class DataObject : EngineObject;
