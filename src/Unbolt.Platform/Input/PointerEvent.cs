using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// A pointer event in reference-frame pixels (0..1080, 0..1920, origin bottom-left, y up).
/// <see cref="scroll"/> is in wheel notches, positive away from the player.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind kind, Vector2 position, float scroll = 0f);
