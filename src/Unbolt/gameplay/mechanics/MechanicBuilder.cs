using System.Numerics;
using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Adds to a built bolt the pictures and records of its mechanics (ice layers, shutter, bomb) and
/// ties roped pairs with their rope. Mechanic pictures sit in the bolt's sprite container, so they
/// lift and shake with the head, and are drawn above it: the ice just over the head, the shutter or
/// bomb casing over the ice, the bomb's figure on top.
/// </summary>
public static class MechanicBuilder
{
    /// <summary>Physics layer of rope nodes; it collides with nothing and no query asks for it.</summary>
    public const int RopeLayer = 22;
    public const int FrozenAbove = 1;
    public const int ShutterAbove = 2;
    public const int BomAbove = 2;
    public const int BomNumberAbove = 3;
    /// <summary>The colour-blind mark shares the casing's order and, made after it, is drawn over it.</summary>
    public const int ColourMarkAbove = 2;

    public static void AddMechanics(BoltCtrl bolt, BoltFile file, Transform spriteContainer, GameplayAssets assets)
    {
        var frozen = file.frozen ? Frozen(bolt, spriteContainer, assets.pictures) : null;
        var shutter = file.shutterOpen is { } open ? Shutter(bolt, spriteContainer, assets.spriteScrewConfig, open) : null;
        var bom = file.bombCount is { } count ? Bom(bolt, spriteContainer, assets.spriteScrewConfig, count) : null;
        bolt.SetMechanics(frozen, shutter, bom);
    }

    /// <summary>Ties two bolts with a rope drawn on the layer group's sorting layer.</summary>
    public static RopeCtrl Rope(BoltCtrl bolt1, BoltCtrl bolt2, Transform group, PictureLibrary pictures)
    {
        var root = new GameObject("Rope", group);
        var ropeCtrl = root.AddComponent<RopeCtrl>();
        var chainObject = new GameObject("Chain", root.transform);
        var chain = chainObject.AddComponent<RopeChain>();
        var end1 = End("End1", chainObject.transform, bolt1.Transform.position);
        var end2 = End("End2", chainObject.transform, bolt2.Transform.position);
        var span = Vector3.Distance(bolt1.Transform.position, bolt2.Transform.position);
        chain.Build(end1, end2, span, pictures.Get(HandRopePictures.RopePiece), RopeLayer);
        ropeCtrl.Wire(end1, end2, chain);
        ropeCtrl.Setup(bolt1.Transform, bolt2.Transform);
        ropeCtrl.SetupLayerRope(group.name);
        bolt1.SetConnect(bolt2);
        bolt2.SetConnect(bolt1);
        bolt1.SetRopeConnect(ropeCtrl);
        bolt2.SetRopeConnect(ropeCtrl);
        return ropeCtrl;
    }

    private static Rigidbody2D End(string name, Transform chain, Vector3 at)
    {
        var end = new GameObject(name, chain) { layer = RopeLayer };
        end.transform.position = new Vector3(at.X, at.Y, 0f);
        var body = end.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Static;
        RopeChain.Tune(body);
        RopeChain.AddShape(end);
        return body;
    }

    /// <summary>Three ice overlays on one order, innermost first, so each is drawn over the one inside it.</summary>
    private static FrozenBoltCtrl Frozen(BoltCtrl bolt, Transform spriteContainer, PictureLibrary pictures)
    {
        var layers = new List<SpriteRenderer>();
        for (var layer = 1; layer <= PictureNames.FrozenLayers; layer++)
        {
            var renderer = Overlay("Frozen" + layer, spriteContainer, bolt, FrozenAbove);
            renderer.sprite = pictures.Get(PictureNames.Frozen(layer));
            layers.Add(renderer);
        }
        return new FrozenBoltCtrl(bolt, layers);
    }

    private static ShutterBoltCtrl Shutter(BoltCtrl bolt, Transform spriteContainer, SpriteScrewConfig config, bool openingInit)
    {
        var renderer = Overlay("Shutter", spriteContainer, bolt, ShutterAbove);
        var sprite = renderer.gameObject.AddComponent<ShutterBoltSpriteCtrl>();
        sprite.Wire(config, bolt, renderer);
        var animator = renderer.gameObject.AddComponent<Animator>();
        ShutterAnimation.Build(animator, sprite);
        return new ShutterBoltCtrl(bolt, sprite, animator, openingInit);
    }

    private static BomBoltCtrl Bom(BoltCtrl bolt, Transform spriteContainer, SpriteScrewConfig config, int numberBomInit)
    {
        var casing = Overlay("Bomb", spriteContainer, bolt, BomAbove);
        var figure = Overlay("BombFigure", casing.transform, bolt, BomNumberAbove);
        var sprite = casing.gameObject.AddComponent<BomBoltSpriteCtrl>();
        sprite.Wire(config, bolt, casing, figure);
        return new BomBoltCtrl(bolt, sprite, numberBomInit);
    }

    private static SpriteRenderer Overlay(string name, Transform parent, BoltCtrl bolt, int above)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        bolt.AddOverlay(renderer, above);
        return renderer;
    }
}
