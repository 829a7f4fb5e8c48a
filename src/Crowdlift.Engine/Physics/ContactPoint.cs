using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>One point of a solid contact. The normal points away from the other collider.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
