using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Tests.Gameplay;

/// <summary>The puzzle scene running headless on a chosen level, with helpers to tap bolts and wait for motion to end.</summary>
internal sealed class GameplayFixture : IDisposable
{
    public GameplayFixture(int level = 1)
    {
        Host = new HeadlessHost();
        Unbolt.Data.GameManager.Instance!.data.user.level = level;
        Host.Engine.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, () => GameplayScene.Build(GameplayAssets.Default));
        Host.Engine.Scenes.Load(GameplayScene.BuildIndex);
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }

    public GameStateController State => GameStateController.Instance!;

    public ILevelEndFlow Flow => State.LevelFlow;

    public List<BoltCtrl> Bolts => State.ListBoltCtrl;

    public BoxBoltAreaCtrl Boxes => State.BoxBoltAreaCtrl;

    public SlotAreaCtrl Spare => State.SlotAreaCtrl;

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void TapBolt(BoltCtrl bolt) => Host.Tap(ScreenOf(bolt.Transform.position));

    /// <summary>Bolts on their plates, in plate-and-bolt order, that no plate covers, of the given colour (any when null).</summary>
    public List<BoltCtrl> Free(ColorBolt? color = null) =>
        Bolts.Where(b => !b.OutBoard && !b.IsHidden() && (color is null || b.ColorBolt == color)).ToList();

    /// <summary>Runs until no bolt moves and no box is closing or sliding.</summary>
    public void Settle(float maxSeconds = 10f)
    {
        Assert.True(Host.RunUntil(() => Bolts.All(b => !b.OnAnimMove) && !State.OnBoxAnimFinish, maxSeconds), "play did not settle");
        Host.Advance(0.6f);
    }

    public void Dispose() => Host.Dispose();
}
