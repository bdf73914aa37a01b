namespace Unbolt.Platform;

/// <summary>
/// What a picture is painted on, in picture pixels (origin top-left, y down). The desktop paints
/// with anti-aliased vector drawing; headless runs never rasterise.
/// </summary>
public interface IPictureCanvas
{
    int width { get; }
    int height { get; }
    void DrawRect(Rect rect, PicturePaint paint);
    void DrawRoundRect(Rect rect, float radius, PicturePaint paint);
    void DrawCircle(float cx, float cy, float radius, PicturePaint paint);
    void DrawEllipse(Rect bounds, PicturePaint paint);
    void DrawPath(PicturePath path, PicturePaint paint);
    void DrawText(string text, float x, float y, float size, PicturePaint paint);
    void Save();
    void Restore();
    void Translate(float dx, float dy);
    void Rotate(float degrees);
    void Scale(float sx, float sy);
}
