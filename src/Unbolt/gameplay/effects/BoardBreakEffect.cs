using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The show of a plate broken by the hammer: its picture flashes pale and swells away while shards
/// of its colour burst out of its outline and tumble down. The plate itself is already gone when
/// this plays; the effect is made once per pool instance and replayed on every break.
/// </summary>
public sealed class BoardBreakEffect : KvBehaviour
{
    public const float FlashTime = 0.35f;
    public const float ShardTime = 0.85f;
    public const int ShardCount = 14;
    public const float FlashSwell = 1.15f;
    public const float FlashPale = 0.85f;
    /// <summary>Above the plate's own picture and border, below the shanks and heads of bolts on its layer.</summary>
    public const int OrderAbovePlate = 2;

    private SpriteRenderer _flash = null!;
    private readonly List<SpriteRenderer> _shards = new();
    private readonly List<Tween> _tweens = new();

    public static Prefab Template(Sprite shard) => new(nameof(BoardBreakEffect), parent =>
    {
        var root = new GameObject(nameof(BoardBreakEffect), parent);
        // Built inactive so that every spawn, the first one too, replays it from its pool.
        root.SetActive(false);
        var effect = root.AddComponent<BoardBreakEffect>();
        effect._flash = new GameObject("Flash", root.transform).AddComponent<SpriteRenderer>();
        for (var i = 0; i < ShardCount; i++)
        {
            var part = new GameObject("Shard" + i, root.transform).AddComponent<SpriteRenderer>();
            part.sprite = shard;
            effect._shards.Add(part);
        }
        root.AddComponent<AutoDeSpawnObject>().timeAlive = ShardTime + 0.05f;
        return root;
    });

    /// <summary>Plays the break of the plate drawn by <paramref name="board"/>, whose body-local outline is <paramref name="outline"/>.</summary>
    public void Play(SpriteRenderer board, IReadOnlyList<Vector2> outline, Transform body)
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
        PlayFlash(board);
        for (var i = 0; i < _shards.Count; i++) PlayShard(_shards[i], i, board, outline, body);
    }

    private void PlayFlash(SpriteRenderer board)
    {
        var t = _flash.transform;
        var from = board.transform;
        t.position = from.position;
        t.rotation = from.rotation;
        t.localScale = from.lossyScale;
        _flash.sprite = board.sprite;
        _flash.drawMode = board.drawMode;
        _flash.size = board.size;
        _flash.color = Color.Lerp(board.color, Color.white, FlashPale);
        PlaceOnPlateLayer(_flash, board);
        _tweens.Add(t.DOScale(from.lossyScale * FlashSwell, FlashTime).SetEase(Ease.OutCubic));
        _tweens.Add(_flash.DOFade(0f, FlashTime).SetEase(Ease.InQuad));
    }

    /// <summary>A shard starts somewhere inside the outline and flies out from the middle, up a little, then falls and fades.</summary>
    private void PlayShard(SpriteRenderer shard, int index, SpriteRenderer board, IReadOnlyList<Vector2> outline, Transform body)
    {
        var corner = outline[index % outline.Count];
        var start = body.TransformPoint(new Vector3(corner * Rand.Range(0.15f, 0.85f), 0f));
        var outward = new Vector2(start.X - body.position.X, start.Y - body.position.Y);
        outward = outward.LengthSquared() > 1e-4f ? Vector2.Normalize(outward) : Vector2.UnitY;
        var end = start + new Vector3(outward * Rand.Range(1.2f, 2.4f), 0f) - new Vector3(0f, Rand.Range(2.5f, 4f), 0f);
        var t = shard.transform;
        t.position = start;
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rand.Range(0f, MathF.Tau));
        t.localScale = Vector3.One * Rand.Range(0.7f, 1.3f);
        shard.color = index % 3 == 0 ? Color.Lerp(board.color, Color.white, 0.4f) : board.color;
        PlaceOnPlateLayer(shard, board);
        _tweens.Add(t.DOJump(end, Rand.Range(0.8f, 1.6f), 1, ShardTime));
        _tweens.Add(t.DORotate(new Vector3(0f, 0f, Rand.Range(-540f, 540f)), ShardTime, RotateMode.FastBeyond360).SetRelative());
        _tweens.Add(shard.DOFade(0f, ShardTime * 0.4f).SetDelay(ShardTime * 0.6f).SetEase(Ease.InQuad));
    }

    private static void PlaceOnPlateLayer(SpriteRenderer renderer, SpriteRenderer board)
    {
        renderer.sortingLayerID = board.sortingLayerID;
        renderer.sortingOrder = board.sortingOrder + OrderAbovePlate;
    }
}
