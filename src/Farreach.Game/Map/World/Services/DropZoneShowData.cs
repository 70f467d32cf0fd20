using Farreach.Game.UI.Framework;

namespace Farreach.Game.Map.World.Services;

/// <summary>The drop zone that a screen is opened for.</summary>
public sealed record DropZoneShowData(bool IsWithinRange, DropZoneUsageInfo Info) : ISetupData;
