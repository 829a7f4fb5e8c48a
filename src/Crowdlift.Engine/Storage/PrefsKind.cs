namespace Crowdlift.Engine;

/// <summary>The three value types a stored preference can hold.</summary>
internal enum PrefsKind
{
    Int,
    Float,
    String,
}
