/*
 * Marker states whose values index Stage's animation names, so orders must match.
 */
namespace Crowdlift;

public enum StageState
{
    None = 0,
    Selected = 1,
    Done = 2,
}
