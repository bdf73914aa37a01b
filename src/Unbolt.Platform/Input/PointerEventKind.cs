/*
 * Selects how InputState.Apply updates its state; a Move changes only the position.
 */
namespace Unbolt.Platform;

public enum PointerEventKind
{
    Move,
    Down,
    Up,
    Scroll,
}
