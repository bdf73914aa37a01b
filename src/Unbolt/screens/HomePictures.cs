using System.Collections.Concurrent;
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>
/// The home screen's pictures, painted once: the evening backdrop with its hills, the winding road
/// of the level tree (one piece per half cell, so the road runs on unbroken from cell to cell), the
/// glossy level nodes and the play button's face. The road pieces share one picture and the nodes
/// another, so the whole tree draws in a handful of batches.
/// </summary>
public static class HomePictures
{
    /// <summary>Levels in one full swing of the road from side to side and back.</summary>
    public const int RoadPeriod = 8;

    /// <summary>How far the road swings from the middle, in tree units.</summary>
    public const float RoadSwing = 230f;

    /// <summary>Width of a road piece, in tree units: the full swing and the road's own width.</summary>
    public const float RoadPieceWidth = 2 * RoadSwing + 140f;

    private const float RoadWidth = 96f;
    private const float RoadRim = 16f;
    private const float PiecePixelsPerUnit = 0.5f;
    private const int DotsPerHalf = 3;
    private const int RoadSteps = 14;
    private const int HillSteps = 24;

    /// <summary>Road pieces in the shared picture: four to a row (below or above the node, done or ahead), a row per phase.</summary>
    private const int RoadColumns = 4;

    /// <summary>Room between pieces in the shared picture for each piece's road to run on past its edges unseen.</summary>
    private const int RoadPadX = 24;
    private const int RoadPadY = 60;
    private const int NodePixels = 160;
    private const int NodePad = 8;

    private static readonly ConcurrentDictionary<string, Sprite> s_cache = new();

    private static readonly (Color rim, Color fill, Color dot) AheadRoad =
        (Color.FromHex("#4B558F"), Color.FromHex("#C7D0F4"), Color.FromHex("#FFFFFFDD"));

    private static readonly (Color rim, Color fill, Color dot) DoneRoad =
        (Color.FromHex("#2B8C4E"), Color.FromHex("#7DDB8E"), Color.FromHex("#EFFFF0DD"));

    /// <summary>Where the road runs across, in tree units from the middle, at level position <paramref name="t"/>.</summary>
    public static float RoadX(float t) => RoadSwing * MathF.Sin(t * (2f * MathF.PI / RoadPeriod));

    /// <summary>
    /// The home screen's own pictures (backdrop, road, nodes, play button), which the picture list of
    /// the configuration does not hold: the biggest of the screen, so a host paints them ahead
    /// rather than on the first frame that shows the home screen.
    /// </summary>
    public static IEnumerable<Texture> Ahead => [Backdrop.texture, RoadAtlas.Value, NodeAtlas.Value, PlayFace.texture];

    /// <summary>The evening sky with a warm glow low down, soft lights and three rows of hills.</summary>
    public static Sprite Backdrop => Cached("home-backdrop", () => new Sprite("home-backdrop", new Texture("home-backdrop", 540, 960, PaintBackdrop), pixelsPerUnit: 1f));

    /// <summary>The half of a level's road piece below its node (<paramref name="upper"/> false) or above it, done or still ahead.</summary>
    public static Sprite RoadHalf(int level, bool upper, bool done)
    {
        var phase = ((level % RoadPeriod) + RoadPeriod) % RoadPeriod;
        return RoadPieces.Value[phase * RoadColumns + (upper ? 2 : 0) + (done ? 1 : 0)];
    }

    /// <summary>The glossy round node of a level still ahead: blue, with a white rim and a shadow under it.</summary>
    public static Sprite NodeNext => NodeSlot("next", 0);

    /// <summary>The node of a level already won: green.</summary>
    public static Sprite NodeDone => NodeSlot("done", 1);

    /// <summary>The node of the level to play now: gold.</summary>
    public static Sprite NodeCurrent => NodeSlot("current", 2);

    /// <summary>The node of a hard level: red.</summary>
    public static Sprite NodeHard => NodeSlot("hard", 3);

    /// <summary>A white tick on a small green badge: a level already won.</summary>
    public static Sprite Tick => NodeSlot("tick", NodeColours.Length);

    private static readonly Color[] NodeColours = [Color.FromHex("#4F8DF0"), Color.FromHex("#45C26A"), Color.FromHex("#FFC53D"), Color.FromHex("#F0506B")];

    private static readonly Vector2 RoadPiecePixels = new((int)(RoadPieceWidth * PiecePixelsPerUnit), (int)(ItemTreeCtrl1.CellHeight / 2f * PiecePixelsPerUnit));

    private static readonly Lazy<Texture> RoadAtlas = new(() => new Texture("home-road", RoadColumns * ((int)RoadPiecePixels.X + RoadPadX),
        RoadPeriod * 4 / RoadColumns * ((int)RoadPiecePixels.Y + RoadPadY), PaintRoadAtlas));

    private static readonly Lazy<Texture> NodeAtlas = new(() => new Texture("home-nodes", (NodeColours.Length + 1) * (NodePixels + NodePad), NodePixels, PaintNodeAtlas));

    /// <summary>Every road piece, made once, so rebinding a cell while the tree scrolls allocates nothing.</summary>
    private static readonly Lazy<Sprite[]> RoadPieces = new(() => Enumerable.Range(0, RoadPeriod * 4).Select(RoadPiece).ToArray());

    private static Sprite RoadPiece(int slot)
    {
        var (x, y) = RoadSlot(slot);
        return new Sprite("home-road-" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture), RoadAtlas.Value,
            new Rect(x, y, RoadPiecePixels.X, RoadPiecePixels.Y), pixelsPerUnit: 1f);
    }

    private static (float x, float y) RoadSlot(int slot) =>
        (slot % RoadColumns * (RoadPiecePixels.X + RoadPadX) + RoadPadX / 2f, slot / RoadColumns * (RoadPiecePixels.Y + RoadPadY) + RoadPadY / 2f);

    private static Sprite NodeSlot(string name, int slot) => Cached("home-node-" + name, () =>
        new Sprite("home-node-" + name, NodeAtlas.Value, new Rect(slot * (NodePixels + NodePad), 0, NodePixels, NodePixels), pixelsPerUnit: 1f));

    private static void PaintRoadAtlas(IPictureCanvas c)
    {
        for (var slot = 0; slot < RoadPeriod * 4; slot++)
        {
            var (x, y) = RoadSlot(slot);
            c.Save();
            c.Translate(x, y);
            PaintRoadHalf(c, slot / RoadColumns, (slot & 2) != 0, (slot & 1) != 0 ? DoneRoad : AheadRoad);
            c.Restore();
        }
    }

    private static void PaintNodeAtlas(IPictureCanvas c)
    {
        for (var slot = 0; slot <= NodeColours.Length; slot++)
        {
            c.Save();
            c.Translate(slot * (NodePixels + NodePad), 0);
            if (slot < NodeColours.Length) PaintNode(c, NodeColours[slot]);
            else PaintTick(c);
            c.Restore();
        }
    }

    /// <summary>The play button: a bright green face on a darker lip, with a shine across its top.</summary>
    public static Sprite PlayFace => Cached("home-play", () =>
        new Sprite("home-play", new Texture("home-play", 200, 160, PaintPlayFace), pixelsPerUnit: 1f, border: new Vector4(70)));

    private static Sprite Cached(string name, Func<Sprite> make) => s_cache.GetOrAdd(name, static (_, m) => m(), make);

    private static void PaintBackdrop(IPictureCanvas c)
    {
        var (w, h) = (c.width, c.height);
        c.DrawRect(new Rect(0, 0, w, h), PicturePaint.Linear(Color.FromHex("#1E2A5C"), Color.FromHex("#5A4C9C"), Vector2.Zero, new Vector2(0, h * 0.78f)));
        c.DrawCircle(w * 0.5f, h * 0.8f, w * 0.95f, PicturePaint.Radial(Color.FromHex("#FF9E7A66"), Color.FromHex("#FF9E7A00"), new Vector2(w * 0.5f, h * 0.8f), w * 0.95f));
        PaintLights(c, w, h);
        PaintHills(c, w, h, h * 0.70f, 26f, 0.8f, Color.FromHex("#4A3F8C"));
        PaintHills(c, w, h, h * 0.78f, 34f, 1.3f, Color.FromHex("#34306F"));
        PaintHills(c, w, h, h * 0.87f, 28f, 2.1f, Color.FromHex("#221F4F"));
    }

    /// <summary>Soft round lights scattered over the sky, fixed so the picture is the same every run.</summary>
    private static void PaintLights(IPictureCanvas c, int w, int h)
    {
        ReadOnlySpan<float> spots = [0.12f, 0.16f, 60f, 0.86f, 0.10f, 80f, 0.30f, 0.42f, 50f, 0.78f, 0.38f, 70f, 0.55f, 0.24f, 40f, 0.18f, 0.62f, 56f, 0.90f, 0.58f, 46f];
        for (var i = 0; i < spots.Length; i += 3)
        {
            var (x, y, r) = (spots[i] * w, spots[i + 1] * h, spots[i + 2]);
            c.DrawCircle(x, y, r, PicturePaint.Radial(Color.FromHex("#FFFFFF1E"), Color.FromHex("#FFFFFF00"), new Vector2(x, y), r));
        }
        ReadOnlySpan<float> stars = [0.08f, 0.05f, 0.22f, 0.09f, 0.40f, 0.04f, 0.63f, 0.08f, 0.74f, 0.15f, 0.93f, 0.22f, 0.05f, 0.30f, 0.47f, 0.17f, 0.96f, 0.04f, 0.34f, 0.26f];
        for (var i = 0; i < stars.Length; i += 2) c.DrawCircle(stars[i] * w, stars[i + 1] * h, 1.6f, PicturePaint.Solid(Color.FromHex("#FFFFFFAA")));
    }

    /// <summary>A row of rolling hills whose tops sit around <paramref name="top"/>, filled to the bottom edge.</summary>
    private static void PaintHills(IPictureCanvas c, int w, int h, float top, float rise, float phase, Color colour)
    {
        var hills = new PicturePath().MoveTo(0, h);
        for (var i = 0; i <= HillSteps; i++)
        {
            var x = w * i / (float)HillSteps;
            var y = top - rise * (MathF.Sin(x / w * 5.1f + phase) + 0.5f * MathF.Sin(x / w * 11.3f + phase * 2f));
            hills.LineTo(x, y);
        }
        hills.LineTo(w, h).Close();
        c.DrawPath(hills, PicturePaint.Solid(Color.FromHex("#00000033")).Blurred(6));
        c.DrawPath(hills, PicturePaint.Solid(colour));
    }

    /// <summary>
    /// One half cell of road: the curve from the node of the level at the phase to the cell's edge.
    /// The curve runs past the picture's edges, so pieces meet without a seam.
    /// </summary>
    private static void PaintRoadHalf(IPictureCanvas c, int phase, bool upper, (Color rim, Color fill, Color dot) look)
    {
        var from = upper ? 0f : -0.5f;
        var road = RoadCurve(phase, from, from - 0.1f, from + 0.6f);
        c.DrawPath(road, PicturePaint.Stroke(Color.FromHex("#00000040"), (RoadWidth + RoadRim * 2) * PiecePixelsPerUnit).Blurred(3));
        c.DrawPath(road, PicturePaint.Stroke(look.rim, (RoadWidth + RoadRim) * PiecePixelsPerUnit));
        c.DrawPath(road, PicturePaint.Stroke(look.fill, (RoadWidth - RoadRim) * PiecePixelsPerUnit));
        for (var i = 0; i < DotsPerHalf; i++)
        {
            var t = from + (2 * i + 1) / (2f * DotsPerHalf) * 0.5f;
            var p = RoadPoint(phase, from, t);
            c.DrawCircle(p.X, p.Y, 8f * PiecePixelsPerUnit, PicturePaint.Solid(look.dot));
        }
    }

    private static PicturePath RoadCurve(int phase, float piece, float from, float to)
    {
        var path = new PicturePath();
        for (var i = 0; i <= RoadSteps; i++)
        {
            var p = RoadPoint(phase, piece, from + (to - from) * i / RoadSteps);
            if (i == 0) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        return path;
    }

    /// <summary>
    /// The road's point at <paramref name="t"/> levels above the node, in the pixels of the half piece
    /// that starts <paramref name="piece"/> levels above it (its bottom edge) and reaches half a level up.
    /// </summary>
    private static Vector2 RoadPoint(int phase, float piece, float t)
    {
        var x = (RoadX(phase + t) + RoadPieceWidth / 2f) * PiecePixelsPerUnit;
        var y = (piece + 0.5f - t) * ItemTreeCtrl1.CellHeight * PiecePixelsPerUnit;
        return new Vector2(x, y);
    }

    private static void PaintNode(IPictureCanvas c, Color colour)
    {
        c.DrawCircle(80, 88, 70, PicturePaint.Solid(Color.FromHex("#00000055")).Blurred(5));
        c.DrawCircle(80, 80, 70, PicturePaint.Solid(Color.white));
        c.DrawCircle(80, 80, 58, PicturePaint.Radial(Color.Lerp(colour, Color.white, 0.35f), Color.Lerp(colour, Color.black, 0.2f), new Vector2(64, 58), 90));
        c.DrawCircle(80, 80, 58, PicturePaint.Stroke(Color.Lerp(colour, Color.black, 0.3f), 4));
        c.DrawEllipse(new Rect(50, 32, 60, 28), PicturePaint.Solid(Color.FromHex("#FFFFFF55")));
    }

    private static void PaintTick(IPictureCanvas c)
    {
        c.DrawCircle(80, 84, 72, PicturePaint.Solid(Color.FromHex("#00000044")).Blurred(4));
        c.DrawCircle(80, 80, 72, PicturePaint.Solid(Color.white));
        c.DrawCircle(80, 80, 59, PicturePaint.Solid(Color.FromHex("#2FA24A")));
        var tick = new PicturePath().MoveTo(47, 83).LineTo(70, 105).LineTo(113, 57);
        c.DrawPath(tick, PicturePaint.Stroke(Color.white, 18));
    }

    private static void PaintPlayFace(IPictureCanvas c)
    {
        var lip = new Rect(4, 14, c.width - 8, c.height - 18);
        var face = new Rect(4, 4, c.width - 8, c.height - 22);
        c.DrawRoundRect(new Rect(lip.x, lip.y + 4, lip.width, lip.height), 60, PicturePaint.Solid(Color.FromHex("#00000055")).Blurred(4));
        c.DrawRoundRect(lip, 60, PicturePaint.Solid(Color.FromHex("#1F7A3A")));
        c.DrawRoundRect(face, 60, PicturePaint.Linear(Color.FromHex("#8CEB6E"), Color.FromHex("#2FB04E"), new Vector2(0, face.y), new Vector2(0, face.yMax)));
        c.DrawRoundRect(new Rect(face.x + 4, face.y + 4, face.width - 8, face.height - 8), 56, PicturePaint.Stroke(Color.FromHex("#FFFFFF66"), 4));
        c.DrawRoundRect(new Rect(face.x + 30, face.y + 10, face.width - 60, face.height * 0.26f), 18, PicturePaint.Linear(Color.FromHex("#FFFFFF50"), Color.FromHex("#FFFFFF10"), new Vector2(0, face.y + 10), new Vector2(0, face.y + 10 + face.height * 0.26f)));
    }
}
