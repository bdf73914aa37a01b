/*
 * Turns a text command into glyph quads, to be drawn or only measured. Draw and Bounds each choose
 * the mode and call Lay, which picks a font size, builds the font-to-frame matrix and hands the
 * text to the font line by line. The font calls back DrawQuad with its glyph quads, which go to
 * the batch as triangles or widen the measured box. Mode, matrix and box are fields shared with
 * that callback, so commands must be handled one at a time.
 */
using System.Numerics;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Unbolt.Platform;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Unbolt.Desktop;

/// <summary>
/// Draws text commands: the font lays glyph quads out in its own pixels, and each corner is carried
/// through the command's box and matrix, so text turns and scales with its object. The same layout,
/// kept instead of drawn, tells where a text puts its pixels.
/// </summary>
public sealed class TextRenderer(GraphicsDevice device, FontLibrary fonts, TriangleBatch batch) : IFontStashRenderer2
{
    private readonly TextLayout _layout = new();
    private Matrix3x2 _fontToFrame;
    private bool _measuring;
    private PixelBounds _measured;

    public GraphicsDevice GraphicsDevice => device;

    public void Draw(in DrawCommand command)
    {
        _measuring = false;
        Lay(command);
    }

    /// <summary>The box around the glyphs <see cref="Draw"/> would draw, in frame pixels.</summary>
    public PixelBounds Bounds(in DrawCommand command)
    {
        _measuring = true;
        // Stays empty if Lay returns early or the font emits no quads.
        _measured = PixelBounds.Empty;
        Lay(command);
        _measuring = false;
        return _measured;
    }

    private void Lay(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.text) || command.fontSize <= 0f) return;
        // The root of the determinant is the matrix's average scale: doubling both axes gives 4,
        // so 2, and size 20 text is rasterised at 40 pixels. A matrix that flattens the text gives
        // 0 and draws nothing.
        var frameScale = MathF.Sqrt(MathF.Abs(command.matrix.GetDeterminant()));
        if (frameScale <= 0f) return;
        var font = fonts.Get(command.fontSize * frameScale);
        // Undoes the rounding of the font's pixel size: 20 at scale 1.52 asks for 30.4, gets 30,
        // and each font pixel is 20/30 units.
        var unitsPerFontPixel = command.fontSize / font.FontSize;
        var topLeft = new Vector2(-command.pivot.X * command.size.X, (1f - command.pivot.Y) * command.size.Y);
        // Applied left to right: flip y, since the font's runs down and the command's up, move to
        // the box's corner, then into the frame.
        _fontToFrame = Matrix3x2.CreateScale(unitsPerFontPixel, -unitsPerFontPixel) * Matrix3x2.CreateTranslation(topLeft) * command.matrix;
        var box = command.size / unitsPerFontPixel;
        var colour = DrawListRenderer.Premultiply(command.color);
        var text = command.text;
        var lines = new TextLines(text);
        var count = lines.Count;
        foreach (var line in lines)
        {
            // A blank line draws nothing but still counts, so later lines keep their height.
            if (line.length == 0) continue;
            var position = TextLayout.Place(font, box, command.alignment, count, line.index, _layout.Width(font, text, line));
            font.DrawText(this, new StringSegment(text, line.start, line.length), new XnaVector2(position.X, position.Y), colour);
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var tl = ToFrame(topLeft);
        var tr = ToFrame(topRight);
        var bl = ToFrame(bottomLeft);
        var br = ToFrame(bottomRight);
        if (_measuring)
        {
            // Under rotation any corner can be the outermost, so all four count.
            _measured = _measured.Include(tl.Position.X, tl.Position.Y).Include(tr.Position.X, tr.Position.Y)
                .Include(bl.Position.X, bl.Position.Y).Include(br.Position.X, br.Position.Y);
            return;
        }
        batch.Add(texture, tl, tr, bl);
        batch.Add(texture, tr, br, bl);
    }

    private VertexPositionColorTexture ToFrame(in VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), _fontToFrame);
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0f), v.Color, v.TextureCoordinate);
    }
}
