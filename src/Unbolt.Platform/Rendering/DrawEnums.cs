/*
 * Choices carried by a DrawCommand; None comes first in the fill and mask enums, so a command that
 * leaves those fields unset gets neither.
 */
namespace Unbolt.Platform;

public enum DrawCommandKind
{
    Sprite,
    Text,
}

public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
