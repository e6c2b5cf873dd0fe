/*
 * Numbers the mouse buttons 0 to 2, indexing PointerState's three-element arrays.
 */
namespace SamosaRun.Runtime.Device;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
