/*
 * Trigger kinds come first because event delivery tests kind <= TriggerExit.
 */
namespace Crowdlift.Engine;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
