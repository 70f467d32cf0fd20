namespace Farreach.Engine.Core;

/// <summary>Marks a field or property that a builder must set; the content check fails on one left null.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WiredAttribute : Attribute;
