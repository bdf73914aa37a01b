/*
 * Derives a plate's drawing order, hole positions and restart data from the object tree. Wire
 * supplies the renderers, layers and colour; Setup then does the work and needs both that call and
 * a parent named after a sorting layer. It first gathers the bolts and holes, since the later
 * steps work on those two lists, and then passes bolts, their positions and the body's pose to the
 * BoardCtrl. Setup can be repeated, because each list is cleared before it is filled.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Authoring side of a plate: gathers its bolts and holes, puts every sprite on the plate's layer in
/// order, places the holes under the bolts, and caches the pose and bolt positions that a restart
/// restores.
/// </summary>
public sealed class SetupBoard : KvBehaviour
{
    public const float HoleScale = 0.67f;

    private BoardCtrl _boardCtrl = null!;
    private readonly List<SetupBolt> _listBolts = new();
    private readonly List<SetupHoleBolt> _listHoleBolts = new();
    private SortingLayerPicker _sortingLayer = new();
    private SortingLayerPicker _sortingLayerNext = new();
    private SpriteRenderer _spriteBoard = null!;
    private SpriteRenderer _spriteBoardBorder = null!;
    private SpriteRenderer _spriteBoardShadow = null!;
    private SpriteMask _spriteBoardMask = null!;
    /// <summary>
    /// Orders within the plate's layer, from back to front: shadow -1, board 0, border and hole
    /// pictures 1, bolt shank 3, bolt head 4.
    /// </summary>
    private int _indexOrderLayerBoard = 0;
    private int _indexOrderLayerBoardBorder = 1;
    private int _indexOrderLayerSpriteHoleBolt = 1;
    private int _indexOrderLayerSpriteBolt = 3;
    /// <summary>
    /// The outline mask's range runs from above -2 up to -1, which holds the shadow alone, so the
    /// shadow is hidden beneath its own plate while board and border stay whole.
    /// </summary>
    private int _indexOrderLayerBoardMaskFront = -1;
    private int _indexOrderLayerBoardMaskBack = -2;
    private ColorBoard _colorBoard;
    private SpriteScrewConfig _spriteScrewConfig = null!;

    public IReadOnlyList<SetupBolt> ListBolts => _listBolts;

    public IReadOnlyList<SetupHoleBolt> ListHoleBolts => _listHoleBolts;

    public SpriteRenderer SpriteBoard => _spriteBoard;

    public ColorBoard ColorBoard => _colorBoard;

    /// <summary>The last check's complaints; empty when the plate is sound.</summary>
    public List<string> Problems { get; } = new();

    public void Wire(PlateSpriteSet sprites, SortingLayerPicker sortingLayer, SortingLayerPicker sortingLayerNext, ColorBoard colorBoard,
        SpriteScrewConfig spriteScrewConfig)
    {
        _spriteBoard = sprites.board;
        _spriteBoardBorder = sprites.border;
        _spriteBoardShadow = sprites.shadow;
        _spriteBoardMask = sprites.mask;
        _sortingLayer = sortingLayer;
        _sortingLayerNext = sortingLayerNext;
        _colorBoard = colorBoard;
        _spriteScrewConfig = spriteScrewConfig;
    }

    public void Setup()
    {
        Gather();
        var layerName = Transform.parent!.name;
        // Only the names are refreshed from the parent; the ids, which the masks use, remain those
        // given to Wire.
        _sortingLayer.name = layerName;
        _sortingLayerNext.name = Utils.GetSortingLayerName(Utils.GetSortingLayerId(layerName) - 1);
        foreach (var bolt in _listBolts) bolt.Setup(layerName, _indexOrderLayerSpriteBolt);
        PlaceHoles(layerName);
        SetupPlateSprites(layerName);
        CollectBolts();
        var body = _boardCtrl.Board;
        // The pose comes from the physics body, which carries the plate's rotation, not from this
        // object's transform.
        _boardCtrl.PosInitBoard = body.position;
        _boardCtrl.RotationInitBoard = body.rotation;
        ApplyColor();
        var local = Transform.localPosition;
        Transform.localPosition = new Vector3(local.X, local.Y, 0f);
        Check();
    }

    /// <summary>Picks one of the first fourteen tints at random.</summary>
    public void RandomColorBoard()
    {
        _colorBoard = (ColorBoard)Rand.Range(0, 14);
        ApplyColor();
    }

    private void Gather()
    {
        _boardCtrl = GetComponent<BoardCtrl>()!;
        _listBolts.Clear();
        for (var i = 0; i < Transform.childCount; i++)
            if (Transform.GetChild(i).GetComponent<SetupBolt>() is { } bolt) _listBolts.Add(bolt);
        _listHoleBolts.Clear();
        if (Transform.childCount == 0) return;
        // Holes are children of the body, and the body is child 0 of the plate.
        var holes = Transform.GetChild(0);
        for (var i = 0; i < holes.childCount; i++)
            if (holes.GetChild(i).GetComponent<SetupHoleBolt>() is { } hole) _listHoleBolts.Add(hole);
    }

    /// <summary>
    /// Pairs hole i with bolt i and stops at the shorter list, so a surplus bolt has no hole and a
    /// surplus hole is left untouched.
    /// </summary>
    private void PlaceHoles(string layerName)
    {
        for (var i = 0; i < _listHoleBolts.Count && i < _listBolts.Count; i++)
        {
            var hole = _listHoleBolts[i];
            hole.Setup(_sortingLayer.id, _sortingLayerNext.id, layerName, _indexOrderLayerSpriteHoleBolt);
            // World position is used because the two have different parents: the hole hangs under
            // the turned body, the bolt under the plate.
            hole.Transform.position = _listBolts[i].Transform.position;
            var parentScale = hole.Transform.parent!.localScale;
            // Dividing by the parent's scale keeps the hole the same size on a stretched body: at
            // a parent scale of 2 the local scale is 0.335, and 2 x 0.335 gives 0.67 again.
            hole.Transform.localScale = new Vector3(HoleScale / parentScale.X, HoleScale / parentScale.Y, 1f);
        }
    }

    private void SetupPlateSprites(string layerName)
    {
        _spriteBoard.sortingLayerName = layerName;
        _spriteBoard.sortingOrder = _indexOrderLayerBoard;
        _spriteBoardBorder.sortingLayerName = layerName;
        _spriteBoardBorder.sortingOrder = _indexOrderLayerBoardBorder;
        _spriteBoardShadow.sortingLayerName = layerName;
        _spriteBoardMask.isCustomRangeActive = true;
        _spriteBoardMask.frontSortingLayerID = _sortingLayer.id;
        _spriteBoardMask.frontSortingOrder = _indexOrderLayerBoardMaskFront;
        _spriteBoardMask.backSortingLayerID = _sortingLayer.id;
        _spriteBoardMask.backSortingOrder = _indexOrderLayerBoardMaskBack;
    }

    /// <summary>
    /// Both lists are filled in step, so entry i of each belongs to the same bolt; a bolt without a
    /// controller is left out of both.
    /// </summary>
    private void CollectBolts()
    {
        _boardCtrl.ListBolt.Clear();
        _boardCtrl.ListPosBolt.Clear();
        foreach (var setup in _listBolts)
        {
            if (setup.BoltCtrl is not { } bolt) continue;
            _boardCtrl.ListBolt.Add(bolt);
            _boardCtrl.ListPosBolt.Add(bolt.Transform.position);
            bolt.BoardCtrl = _boardCtrl;
        }
    }

    private void ApplyColor() => _spriteBoard.color = _spriteScrewConfig.GetColorBoard(_colorBoard);

    /// <summary>
    /// Problems are logged and kept for reading, but they do not stop the setup.
    /// </summary>
    private void Check()
    {
        Problems.Clear();
        if (_listHoleBolts.Count != _listBolts.Count)
            Problems.Add(Transform.root.name + " Khong du hole board: " + name);
        if (gameObject.layer != Transform.parent!.gameObject.layer)
            Problems.Add(name + " Khac Layer");
        foreach (var problem in Problems) KvDebug.LogWarning(problem);
    }
}
