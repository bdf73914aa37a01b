/*
 * Builds a playable level from its file in one pass over the layer groups and a second pass over
 * the ropes. Build creates the root, then BuildGroup, BuildPlate and BuildBolt descend the file
 * and leave behind a tree whose names and child order carry meaning: SetupBoard later reads the
 * layer from the group's name and the holes from a plate's first child. Bolts that have an id are
 * also entered in a dictionary shared by the whole build, which the rope pass reads.
 * LevelData.SetupBoard must run between the two passes, since it fills the bolt lists that the
 * controller links use.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Turns a level file into the tree the run time expects: layer groups named after sorting layers;
/// plates whose first child is the body (sprites, collider, holes) and whose other children are
/// bolts, each pinning the body with a hinge; then runs the setup that derives the cached values.
/// </summary>
public static class LevelBuilder
{
    public const float BoltRadius = 0.25f;
    /// <summary>
    /// The tap circle sits on its own child object and reaches 0.15 beyond the bolt's own circle,
    /// so a press just beside the head still lands in it.
    /// </summary>
    public const float TapRadius = 0.4f;
    public const float PlateAngularDrag = 0.4f;
    public const float PlateDrag = 0.05f;
    public const float PlateDensity = 1f;
    public const float PlateFriction = 0.35f;
    public const float PlateBounciness = 0.1f;

    /// <summary>Where a bomb bolt's colour mark sits, aside from the countdown figure, and how large.</summary>
    public static readonly Vector3 BombMarkOffset = new(0.2f, 0.2f, 0f);
    public const float BombMarkScale = 0.7f;

    /// <summary>
    /// Given in screen axes; PlateSprites turns it into the body's axes before use.
    /// </summary>
    private static readonly Vector2 ShadowOffset = new(0.06f, -0.1f);

    /// <summary>
    /// Every rope end must be the id of a bolt in the file, otherwise the dictionary lookup throws.
    /// LevelChecker.CheckRopes enforces the same rule on a level file.
    /// </summary>
    public static LevelCtrl Build(LevelFile file, GameplayAssets assets, Transform? parent)
    {
        var root = new GameObject(file.name, parent);
        // The tree is put together while inactive and returned that way; nothing in the build
        // switches it on.
        root.SetActive(false);
        var levelCtrl = root.AddComponent<LevelCtrl>();
        var levelData = root.AddComponent<LevelData>();
        levelCtrl.Wire(levelData);
        levelData.Wire(file.hard, LevelBoxes(file));
        // Filled as a side effect of BuildPlate. Ids compare by exact characters, and a repeated
        // id would replace the earlier bolt.
        var boltsById = new Dictionary<string, BoltCtrl>(StringComparer.Ordinal);
        // ToList makes the lazy Select run here. Without it no plate would exist when SetupBoard
        // walks the tree, and the dictionary would still be empty.
        var groups = file.layers.Select(group => BuildGroup(group, root.transform, assets, boltsById)).ToList();
        // Needs the finished groups, and must come before the next loop: ListBoltCtrl is gathered
        // from each plate's bolt list, which this call fills.
        levelData.SetupBoard();
        foreach (var bolt in levelData.ListBoltCtrl) bolt.LevelCtrl = levelCtrl;
        var ropes = new List<RopeCtrl>();
        // Ropes wait until all groups are built because one may tie bolts of different groups. The
        // index g fits both lists, as groups keeps the order of file.layers.
        for (var g = 0; g < file.layers.Count; g++)
            foreach (var rope in file.layers[g].ropes)
                ropes.Add(MechanicBuilder.Rope(boltsById[rope.from], boltsById[rope.to], groups[g], assets.pictures));
        levelCtrl.WireRopes(ropes);
        return levelCtrl;
    }

    /// <summary>
    /// A box without hole kinds gets an empty list here; LevelData.SetupBoard then calls
    /// SetListBolts on each box.
    /// </summary>
    private static List<BoxBolts> LevelBoxes(LevelFile file) => file.boxes.Select(box => new BoxBolts
    {
        colorBolt = box.color,
        quantityBolt = box.size,
        listBolts = box.holes?.Select(type => new Bolt(type, box.color)).ToList() ?? new List<Bolt>(),
    }).ToList();

    /// <summary>
    /// The group object must keep the layer's name, because SetupBoard.Setup takes the sorting
    /// layer of its plates from the parent's name.
    /// </summary>
    private static Transform BuildGroup(LayerGroupFile group, Transform root, GameplayAssets assets, Dictionary<string, BoltCtrl> boltsById)
    {
        var groupObject = new GameObject(group.layer, root);
        groupObject.layer = GameplayLayers.BoardLayer(LevelLayers.IndexOf(group.layer));
        var layerId = SortingLayer.NameToID(group.layer);
        // The step to the layer behind is made on the number Utils gives, not on layerId, and the
        // name found that way is then looked up for its own id.
        var behindName = Foundation.Utils.GetSortingLayerName(Foundation.Utils.GetSortingLayerId(group.layer) - 1);
        var behindId = SortingLayer.NameToID(behindName);
        // Each plate gets its own pair of pickers, since SetupBoard.Setup writes into them.
        foreach (var plate in group.plates)
            BuildPlate(plate, groupObject, new SortingLayerPicker { id = layerId, name = group.layer }, new SortingLayerPicker { id = behindId, name = behindName }, assets,
                boltsById);
        return groupObject.transform;
    }

    private static void BuildPlate(PlateFile file, GameObject group, SortingLayerPicker layer, SortingLayerPicker behind, GameplayAssets assets,
        Dictionary<string, BoltCtrl> boltsById)
    {
        // The depth goes on the body and, through BoltZ, on the bolts; the plate object itself
        // stays at z 0.
        var plateZ = LevelLayers.PlateZ(file, group.name);
        var plate = new GameObject(file.name.Length > 0 ? file.name : "Plate", group.transform) { layer = group.layer };
        plate.transform.localPosition = new Vector3(file.position[0], file.position[1], 0f);
        var boardCtrl = plate.AddComponent<BoardCtrl>();
        var setupBoard = plate.AddComponent<SetupBoard>();

        // The body has to be the first child, ahead of the bolts, because SetupBoard.Gather looks
        // for holes under child 0. It alone takes the file's rotation; the plate object stays
        // unturned.
        var bodyObject = new GameObject("Body", plate.transform) { layer = group.layer };
        bodyObject.transform.localPosition = new Vector3(0f, 0f, plateZ);
        bodyObject.transform.localEulerAngles = new Vector3(0f, 0f, file.rotation);
        var body = bodyObject.AddComponent<Rigidbody2D>();
        body.useAutoMass = true;
        body.drag = PlateDrag;
        body.angularDrag = PlateAngularDrag;
        var collider = bodyObject.AddComponent<PolygonCollider2D>();
        collider.points = PlateColliderShape.Points(file.shape);
        collider.density = PlateDensity;
        collider.friction = PlateFriction;
        collider.bounciness = PlateBounciness;
        bodyObject.AddComponent<BoardCollision>().Setup(boardCtrl);
        boardCtrl.Setup(body, file.startPhysics);

        var sprites = PlateSprites(bodyObject.transform, assets.platePictures.For(file.shape), file.rotation);
        setupBoard.Wire(sprites, layer, behind, file.color, assets.spriteScrewConfig);

        // An absent count means one hole per bolt, while an explicit 0 means none. With 2 holes
        // and 3 bolts, SetupBoard puts the holes under bolts 0 and 1.
        var holeCount = file.holes ?? file.bolts.Count;
        for (var i = 0; i < holeCount; i++) BuildHole(bodyObject.transform, i, assets.pictures);

        // Bolt positions are authored in the plate's turned axes, but bolts hang under the
        // unturned plate object, so the rotation is applied by hand. At 90 degrees cos is 0 and
        // sin is 1, which takes a bolt at (1, 0) to (0, 1).
        var cos = MathF.Cos(file.rotation * Mathf.Deg2Rad);
        var sin = MathF.Sin(file.rotation * Mathf.Deg2Rad);
        for (var i = 0; i < file.bolts.Count; i++)
        {
            var b = file.bolts[i];
            var local = new Vector2(b.position[0] * cos - b.position[1] * sin, b.position[0] * sin + b.position[1] * cos);
            var bolt = BuildBolt(b, i, plate.transform, new Vector3(local, LevelLayers.BoltZ(plateZ)), body, collider, assets);
            // A bolt without an id is still built, but no rope can refer to it.
            if (b.id is { } id) boltsById[id] = bolt;
        }
    }

    /// <summary>The shadow falls down and to the right on screen whatever way the plate is turned.</summary>
    private static PlateSpriteSet PlateSprites(Transform body, PlateSprites pictures, float rotation)
    {
        var shadow = SpriteOn(body, "Shadow", pictures.shadow);
        // Turning the offset backwards cancels the body's rotation. For a plate at 90 degrees,
        // (0.06, -0.1) becomes (-0.1, -0.06) locally, which the body turns back to (0.06, -0.1) on
        // screen.
        var unturn = Matrix3x2.CreateRotation(-rotation * Mathf.Deg2Rad);
        shadow.transform.localPosition = new Vector3(Vector2.Transform(ShadowOffset, unturn), 0f);
        // Set here for good: SetupBoard later changes the shadow's layer but not its order, which
        // keeps it below the board at 0.
        shadow.sortingOrder = -1;
        var board = SpriteOn(body, "Board", pictures.body);
        var border = SpriteOn(body, "Border", pictures.border);
        // All three sprites disappear where a mask covers them, which is how the hole masks open
        // the plate.
        foreach (var r in new[] { shadow, board, border }) r.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var mask = new GameObject("Mask", body).AddComponent<SpriteMask>();
        mask.sprite = pictures.mask;
        return new PlateSpriteSet(board, border, shadow, mask);
    }

    private static SpriteRenderer SpriteOn(Transform parent, string name, Sprite sprite)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        return renderer;
    }

    /// <summary>
    /// The hole is left at the body's origin; SetupBoard.PlaceHoles moves it under its bolt and
    /// sets its size and layer.
    /// </summary>
    private static void BuildHole(Transform body, int index, PictureLibrary pictures)
    {
        var hole = new GameObject("Hole" + index, body);
        var sprite = hole.AddComponent<SpriteRenderer>();
        sprite.sprite = pictures.Get(PictureNames.PlateHole);
        var mask = hole.AddComponent<SpriteMask>();
        mask.sprite = pictures.Get(PictureNames.PlateHoleMask);
        hole.AddComponent<SetupHoleBolt>().Wire(mask, sprite);
    }

    private static BoltCtrl BuildBolt(BoltFile file, int index, Transform plate, Vector3 localPosition, Rigidbody2D body, Collider2D boardCollider,
        GameplayAssets assets)
    {
        var config = assets.spriteScrewConfig;
        var bolt = new GameObject(file.id ?? "Bolt" + index, plate) { layer = GameplayLayers.BoltLayer };
        bolt.transform.localPosition = localPosition;
        var pin = bolt.AddComponent<Rigidbody2D>();
        // The bolt stays put and the hinge ties the plate's body to it, so the plate can swing
        // around the bolt.
        pin.bodyType = RigidbodyType2D.Static;
        var own = bolt.AddComponent<CircleCollider2D>();
        own.radius = BoltRadius;
        own.isTrigger = true;
        var joint = bolt.AddComponent<HingeJoint2D>();
        joint.connectedBody = body;

        var sprite = new GameObject("Sprite", bolt.transform).transform;
        var tail = new GameObject("Tail", sprite).AddComponent<SpriteRenderer>();
        var head = new GameObject("Head", sprite).AddComponent<SpriteRenderer>();

        var tap = new GameObject("Tap", bolt.transform) { layer = GameplayLayers.BoltTapLayer };
        var tapCollider = tap.AddComponent<CircleCollider2D>();
        tapCollider.radius = TapRadius;
        tapCollider.isTrigger = true;
        var boltCollision = tap.AddComponent<BoltCollision>();

        var boltCtrl = bolt.AddComponent<BoltCtrl>();
        var setupBolt = bolt.AddComponent<SetupBolt>();
        boltCollision.Setup(boltCtrl);
        setupBolt.Wire(head, tail, boltCtrl, config);
        // The colour and kind must be in place before SetupBolt.Setup runs, because it picks the
        // pictures by them. A shutter bolt is one whose shutterOpen is present, so false still
        // counts: it means a shutter that starts closed. Ropes are made later, in Build.
        boltCtrl.Setup(new BoltParts
        {
            configBolt = new Bolt(file.type, file.color),
            sprite = sprite,
            boltSprite = head,
            tailSprite = tail,
            layerMark = GameplayLayers.BoardMask,
            boltCollision = boltCollision,
            colliderThisBoard = boardCollider,
            collider = own,
            joint = joint,
            setupBolt = setupBolt,
            sortingLayerFly = GameplayLayers.BoltFly,
            isBoltFrozen = file.frozen,
            isBoltShutter = file.shutterOpen is not null,
            isBoltBom = file.bombCount is not null,
            isBoltConnect = false,
        });
        MechanicBuilder.AddMechanics(boltCtrl, file, sprite, assets);
        AddColourMark(boltCtrl, head, file, assets.pictures);
        return boltCtrl;
    }

    /// <summary>The colour-blind aid's mark turns with the head and is drawn over its ice, shutter and bomb casing.</summary>
    private static void AddColourMark(BoltCtrl bolt, SpriteRenderer head, BoltFile file, PictureLibrary pictures)
    {
        // The head has not yet received its final layer and order, which SetupBolt.Setup assigns
        // during LevelData.SetupBoard. The bolt is therefore also given the mark's renderer
        // together with its offset from the head.
        var mark = ColourMark.Add(head.transform, pictures, head.sortingLayerName, head.sortingOrder + MechanicBuilder.ColourMarkAbove);
        mark.SetColor(file.color);
        bolt.AddOverlay(mark.Renderer, MechanicBuilder.ColourMarkAbove);
        if (file.bombCount is null) return;
        mark.Transform.localPosition = BombMarkOffset;
        mark.Transform.localScale = new Vector3(BombMarkScale, BombMarkScale, 1f);
    }
}
