/*
 * Compares a full game frame with physics alone on one level. Setup loads the level once, builds
 * the game scene from it through the headless host, and builds a second world directly from the
 * same plates and bolts. Both are advanced equally before measuring, and each benchmark then moves
 * its own world on by one step per call, so state carries over between invocations.
 */
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Unbolt.Benchmarks;

/// <summary>
/// One frame of the largest shipped level, headless, with physics: the whole game frame against a
/// bare physics world that steps the same plate bodies, bolt pins and hinges. Frames are one
/// physics step long (1/50 s) so each game frame runs exactly one step.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private const float Step = 1f / 50f;

    private HeadlessHost _host = null!;
    private World _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        var level = LevelLoader.Load(AssetPaths.Combine("levels", "bench_large.json"));
        var pictures = GamePictures.Create();
        var assets = new GameplayAssets(pictures, SpriteScrewConfig.LoadDefault(pictures), new LevelListConfig([level], [], []));
        _host = new HeadlessHost(frameStep: Step);
        _host.Engine.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, () => GameplayScene.Build(assets));
        _host.Engine.Scenes.Load(GameplayScene.BuildIndex);
        // At 1/50 s a frame, 300 frames are 6 s of game time; the bare world below gets the same
        // 300 steps, so both are measured after equal simulated time.
        _host.Frames(300);
        _bare = BareWorld(level);
        for (var i = 0; i < 300; i++) _bare.Step(Step);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void GameFrame() => _host.Step();

    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => _bare.Step(Step);

    private static World BareWorld(LevelFile level)
    {
        var world = new World(new AVector2(GameplayLayout.Gravity.X, GameplayLayout.Gravity.Y));
        // Thresholds no count can exceed keep the contact and constraint work on the calling
        // thread.
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        for (var g = 0; g < level.layers.Count; g++)
        {
            // Each layer gets its own category bit, used below both as what a plate is and as what
            // it hits, so plates collide only within their layer. The shift must stay within the
            // 32 bits of an int, or layers would share a bit.
            var category = (Category)(1 << (GameplayLayers.FirstBoardLayer + g));
            foreach (var plate in level.layers[g].plates) AddPlate(world, plate, category);
        }
        return world;
    }

    private static void AddPlate(World world, PlateFile plate, Category category)
    {
        var radians = plate.rotation * Mathf.Deg2Rad;
        var body = world.CreateBody(new AVector2(plate.position[0], plate.position[1]), radians, plate.startPhysics ? BodyType.Dynamic : BodyType.Static);
        body.LinearDamping = LevelBuilder.PlateDrag;
        body.AngularDamping = LevelBuilder.PlateAngularDrag;
        var outline = new Vertices(PlateColliderShape.Points(plate.shape).Select(p => new AVector2(p.X, p.Y)));
        // A polygon fixture must be convex, so a concave outline becomes several fixtures on one
        // body, each needing the same material and filter.
        foreach (var part in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
        {
            var fixture = body.CreatePolygon(part, LevelBuilder.PlateDensity);
            fixture.Friction = LevelBuilder.PlateFriction;
            fixture.Restitution = LevelBuilder.PlateBounciness;
            fixture.CollisionCategories = category;
            fixture.CollidesWith = category;
        }
        foreach (var bolt in plate.bolts)
        {
            // Bolt positions are local to the plate. For a plate at (2, 1) turned 90 degrees, a
            // bolt at (1, 0) gives the world point (2, 2).
            var world0 = body.GetWorldPoint(new AVector2(bolt.position[0], bolt.position[1]));
            var pin = world.CreateBody(world0, 0f, BodyType.Static);
            var tap = pin.CreateCircle(LevelBuilder.TapRadius, 1f);
            // Sensors that collide with no category add fixtures to the world without ever pushing
            // a plate.
            tap.IsSensor = true;
            tap.CollidesWith = Category.None;
            var own = pin.CreateCircle(LevelBuilder.BoltRadius, 1f);
            own.IsSensor = true;
            own.CollidesWith = Category.None;
            // Both anchors are the same world point, hence the world coordinates flag. One bolt
            // leaves a dynamic plate free to swing about its pin; two bolts at different points
            // hold it still.
            JointFactory.CreateRevoluteJoint(world, pin, body, world0, world0, useWorldCoordinates: true);
        }
    }
}
