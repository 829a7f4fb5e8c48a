namespace Crowdlift.Engine;

/// <summary>The three value types a stored preference can hold.</summary>
public enum PrefsKind
{
    Int,
    Float,
    String,
}
