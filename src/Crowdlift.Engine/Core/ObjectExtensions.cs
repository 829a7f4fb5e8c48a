using System.Diagnostics.CodeAnalysis;

namespace Crowdlift.Engine;

public static class ObjectExtensions
{
    /// <summary>False for null and for objects the engine has destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this Object? obj) => obj is not null && !obj.IsDestroyed;
}
