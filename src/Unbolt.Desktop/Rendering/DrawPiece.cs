namespace Unbolt.Desktop;

/// <summary>One command's triangles of one texture: where they sit in the frame's vertices, what they can touch, and the next piece of their run.</summary>
public record struct DrawPiece(int start, int count, PixelBounds bounds, int next);
