/*
 * Runs the gameplay scene without a window on level texts supplied by a test. The constructor
 * parses and checks the texts, puts them in place of the shipped level list, then registers and
 * loads the scene. Tests then tap bolts by id, advance the host and read the scene's state, so the
 * host must live until Dispose.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Gameplay;

/// <summary>The puzzle scene running headless on levels written for a test, from level 1 of that list.</summary>
internal sealed class MechanicsFixture : IDisposable
{
    public MechanicsFixture(params string[] levels) : this(1, levels)
    {
    }

    public MechanicsFixture(int level, params string[] levels)
    {
        Host = new HeadlessHost();
        // Set before the scene loads; the number counts from 1, so 2 starts the second text.
        Unbolt.Data.GameManager.Instance!.data.user.level = level;
        var shipped = GameplayAssets.Default;
        var files = levels.Select((json, i) => LevelLoader.Parse(json, $"test_{i + 1}.json")).ToList();
        files.ForEach(f => LevelChecker.CheckPictures(f, f.name, shipped.spriteScrewConfig));
        var assets = new GameplayAssets(shipped.pictures, shipped.spriteScrewConfig, new LevelListConfig(files, [], []));
        Host.Engine.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, () => GameplayScene.Build(assets));
        Host.Engine.Scenes.Load(GameplayScene.BuildIndex);
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }

    public GameStateController State => GameStateController.Instance!;

    public List<BoltCtrl> Bolts => State.ListBoltCtrl;

    /// <summary>
    /// Throws unless exactly one bolt has this id, so ids must be unique within a level.
    /// </summary>
    public BoltCtrl Bolt(string id) => Bolts.Single(b => b.name == id);

    public int Signals { get; private set; }

    /// <summary>
    /// Counts only signals sent after this call, and a second call would count each later signal
    /// twice.
    /// </summary>
    public void CountSignals() => Unbolt.Data.EventGlobalManager.Instance!.OnClickCollectBolt.AddListener(() => Signals++);

    public int Played(string sound) => Host.Audio.EffectsPlayed.Count(s => s == sound);

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Tap(BoltCtrl bolt) => Host.Tap(ScreenOf(bolt.Transform.position));

    public void Tap(string id) => Tap(Bolt(id));

    public void Dispose() => Host.Dispose();
}
