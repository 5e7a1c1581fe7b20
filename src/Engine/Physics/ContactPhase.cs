/*
 * Labels whether a contact event reports a pair's start, continuation or end.
 */
namespace Clankyard.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
