/*
 * Assembles the puzzle's objects in code and wires them together. The parameterless Build gathers
 * the assets from the configuration, has the other overload build the puzzle, and then adds what
 * lies around it, ending with the main screen. Within the puzzle the order follows the wiring: the
 * box row, the spare row and the level flow exist before the state controller, because its Setup
 * takes all three.
 */
using Unbolt.Config;
using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Gameplay;

/// <summary>
/// The puzzle scene: camera, backdrop, the box row, the spare holes and the plate area, placed by
/// <see cref="GameplayLayout"/>; the level itself is spawned by the state controller.
/// </summary>
public static class GameplayScene
{
    public const int BuildIndex = (int)SceneIndex.Gameplay;
    public const string Name = "Gameplay";

    /// <summary>
    /// The scene as the game opens it: the puzzle, the store's purchase sheet, the ad manager's
    /// messages on the game's panels, and the home screen over them.
    /// </summary>
    public static void Build()
    {
        // The configuration manager must exist by now; the start-up scene creates it.
        Build(GameplayAssets.From(ConfigManager.Instance!));
        PurchaseSheet.Create();
        Services.Ads.AdManager.Instance!.prompts = new ScreenAdPrompts();
        Data.GameManager.Instance!.OnGameplaySceneLoaded();
        MainScreen.Show();
    }

    public static void Build(GameplayAssets assets)
    {
        // Registered ahead of the code below, which uses the layer names and tap masks.
        GameplayLayers.Register();
        Physics2D.gravity = GameplayLayout.Gravity;
        BuildCamera();
        BuildBackground(assets);
        var boxRow = BuildBoxRow(assets);
        var slotArea = BuildSpareRow(assets);

        var effects = new GameObject("SpawnEffect").AddComponent<SpawnEffect>();
        EffectTemplates.Register(effects, EffectPictures.Spark(), EffectPictures.Puff(), EffectPictures.Shard());

        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.Setup(GameplayLayers.BoltTapMask, GameplayLayers.BoardMask);

        // One picture serves both the tutorial's pointing hand and the hand that follows the
        // pointer.
        var hand = assets.pictures.Get(HandRopePictures.Hand);
        new GameObject("TutorialController").AddComponent<TutorialController>().Setup(TutorialHand.Create(hand, GameplayLayers.Effect));
        HandMouse.Create(hand);
        GameplayNotice.Create();

        var flow = new GameObject("LevelFlow").AddComponent<LevelEndFlow>();
        LevelHud.Build();
        var state = new GameObject("GameStateController").AddComponent<GameStateController>();
        state.Setup(slotArea, boxRow, flow, assets);
        // The game controller was made before the state controller existed, so it gets its
        // reference here and not in its own Setup.
        controller.Bind(state);
        // The booster parts sit on the state controller's object and so share its lifetime.
        state.SetupBoosters(state.gameObject.AddComponent<BoosterCtrl>());
        state.gameObject.AddComponent<BoosterKeys>();
    }

    private static void BuildCamera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = GameplayLayout.CameraSize;
        camera.backgroundColor = Color.FromHex("#2B3A67");
        // Set back along z, because the sprites lie at z = 0.
        camera.transform.position = new Vector3(0f, 0f, -10f);
    }

    private static void BuildBackground(GameplayAssets assets)
    {
        var background = new GameObject("Background").AddComponent<SpriteRenderer>();
        background.sprite = assets.pictures.Get(PictureNames.Background);
        background.sortingLayerName = GameplayLayers.Background;
        var size = background.sprite.size;
        var widest = BoardFraming.SizeFor(BoardFraming.MaxRaisedPixels);
        // Takes the larger of the two ratios so that the picture covers the view both ways, with
        // widest as half the view's height. For widest 12, an aspect of 0.5 and a picture of 10 by
        // 16, the ratios are 1.2 and 1.5; 1.5 gives 15 by 24 over a view of 12 by 24. The smaller
        // one would leave bare strips above and below.
        var scale = MathF.Max(2f * widest * Camera.FixedAspect / size.X, 2f * widest / size.Y);
        background.transform.localScale = new Vector3(scale, scale, 1f);
        // Centred for the same framing that the scale was worked out for; changing one without the
        // other could uncover an edge.
        background.transform.position = new Vector3(0f, BoardFraming.CentreFor(widest), 0f);
    }

    private static BoxBoltAreaCtrl BuildBoxRow(GameplayAssets assets)
    {
        var row = new GameObject("BoxRow").AddComponent<BoxBoltAreaCtrl>();
        row.transform.position = new Vector3(0f, GameplayLayout.BoxRowY, 0f);
        var exit = new GameObject("BoxExit", row.transform).transform;
        // A world position although the exit is a child of the row, so BoxRowY is not added twice.
        exit.position = new Vector3(GameplayLayout.BoxExitX, GameplayLayout.BoxRowY, 0f);
        row.Setup(BoxTemplate.Create(row, assets.spriteScrewConfig, assets.pictures), exit);
        return row;
    }

    private static SlotAreaCtrl BuildSpareRow(GameplayAssets assets)
    {
        var area = new GameObject("SlotArea").AddComponent<SlotAreaCtrl>();
        area.transform.position = new Vector3(0f, GameplayLayout.SpareRowY, 0f);
        var holes = new List<HoleSlotAreaCtrl>();
        for (var i = 0; i < GameplayLayout.SpareSlots; i++)
        {
            var slot = new GameObject("SpareHole" + i, area.transform);
            // The holes all start at x = 0, one on another; the list passes them to SlotAreaCtrl
            // in the order they were made.
            slot.transform.position = new Vector3(0f, GameplayLayout.SpareRowY, 0f);
            var picture = slot.AddComponent<SpriteRenderer>();
            picture.sprite = assets.pictures.Get(PictureNames.SpareHole);
            picture.sortingLayerName = GameplayLayers.Hole;
            holes.Add(slot.AddComponent<HoleSlotAreaCtrl>());
        }
        area.Setup(holes, assets.spriteScrewConfig);
        return area;
    }
}
