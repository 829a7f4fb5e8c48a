namespace Crowdlift.Engine;

/// <summary>A non-public field that is copied by Instantiate like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
