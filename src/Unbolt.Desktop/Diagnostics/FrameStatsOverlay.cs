/*
 * Draws the latest FrameStats summary as text over a dark panel. Draw compares the summary version
 * with the one it last wrote and calls Rewrite only when they differ; otherwise it reuses the text
 * and its measured size. It issues draws into the caller's SpriteBatch, which must already have
 * begun.
 */
using System.Globalization;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Unbolt.Desktop;

/// <summary>
/// The frame figures in the window's top-left corner, on a dark panel, in window pixels. The text is
/// rewritten only when a new summary comes in, into one reused buffer.
/// </summary>
public sealed class FrameStatsOverlay(FontLibrary fonts, Texture2D white)
{
    public const float FontPixels = 18f;
    private const float Margin = 6f;

    private static readonly Color Panel = new(0, 0, 0, 180);

    private readonly StringBuilder _text = new(256);
    /// <summary>
    /// Starts below the first SummaryVersion, which is 0, so the first visible Draw fills the text
    /// and size.
    /// </summary>
    private int _version = -1;
    private Vector2 _size;

    public bool Visible { get; set; }

    public void Draw(SpriteBatch batch, FrameStats stats)
    {
        if (!Visible) return;
        var font = fonts.Get(FontPixels);
        if (_version != stats.SummaryVersion) Rewrite(font, stats);
        // The margin counts on both sides: text measuring 300 by 90 gets a panel of 312 by 102.
        batch.Draw(white, new Rectangle(0, 0, (int)(_size.X + 2 * Margin), (int)(_size.Y + 2 * Margin)), Panel);
        font.DrawText(batch, _text, new Vector2(Margin, Margin), Color.White);
    }

    private void Rewrite(DynamicSpriteFont font, FrameStats stats)
    {
        _version = stats.SummaryVersion;
        var s = stats.Summary;
        var r = s.render;
        // Before the first summary the interval is zero, and this shows 0 fps rather than
        // infinity. An interval of 0.02 gives 50.
        var fps = s.interval > 0 ? 1 / s.interval : 0;
        _text.Clear()
            .Append(CultureInfo.InvariantCulture, $"{fps:0.0} fps, {s.interval * 1000:0.00} ms a frame\n")
            .Append(CultureInfo.InvariantCulture, $"work {s.work * 1000:0.00} ms, worst {s.worstWork * 1000:0.00} ms\n")
            .Append(CultureInfo.InvariantCulture, $"{r.drawCalls} draw calls, {r.triangles} triangles\n")
            .Append(CultureInfo.InvariantCulture, $"{r.sprites} sprites, {r.texts} texts\n")
            .Append(CultureInfo.InvariantCulture, $"{s.allocatedBytes} bytes allocated a frame");
        _size = font.MeasureString(_text);
    }
}
