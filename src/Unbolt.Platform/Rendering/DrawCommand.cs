using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// One thing to draw, already placed in the frame: <see cref="matrix"/> maps the command's local
/// space (units, y up, origin at the pivot) to frame pixels (origin top-left, y down) of the
/// 1080 x 1920 reference frame. A host only has to follow the list in order.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind kind;
    public EngineObject source;
    public Sprite? sprite;
    public Matrix3x2 matrix;

    /// <summary>Size in local units; the quad spans -pivot*size to (1-pivot)*size.</summary>
    public Vector2 size;

    public Vector2 pivot;
    public Color color;
    public SpriteDrawMode drawMode;

    /// <summary>Local units per sprite pixel, for the unstretched borders of sliced and the tiles of tiled sprites.</summary>
    public float unitsPerPixel;

    public bool flipX;
    public bool flipY;
    public FillMethod fillMethod;
    public float fillAmount;
    public int fillOrigin;
    public bool fillClockwise;

    /// <summary>Index into <see cref="DrawList.maskGroups"/>, or -1 when no mask applies.</summary>
    public int maskGroup;

    public SpriteMaskInteraction maskInteraction;

    /// <summary>For mask shapes: texels with less alpha than this do not count as inside the mask.</summary>
    public float alphaCutoff;

    /// <summary>Frame-pixel clip rectangle (scroll views), or null: x and y are its top-left corner, y down.</summary>
    public Rect? clip;

    public string? text;
    public float fontSize;
    public TextAnchor alignment;

    public string sortingLayer;
    public int sortingOrder;
}
