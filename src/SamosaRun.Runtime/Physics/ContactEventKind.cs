/*
 * Tells whether a queued contact event begins or ends a collider pair.
 */
namespace SamosaRun.Runtime.Physics;

internal enum ContactEventKind
{
    Enter,
    Exit,
}
