/*
 * Starts the app on a headless engine, runs one step and reads the recorded draw list, so the
 * first frame is checked by its draw commands rather than by pixels.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.UI;

public class LogoSceneTests
{
    [Fact]
    public void First_scene_draws_the_backdrop_the_mark_and_the_name()
    {
        using var host = new HeadlessHost();
        UnboltApp.Start(host.Engine);
        host.Step();

        var commands = host.Engine.DrawList.commands;
        Assert.Equal(["backdrop", "emblem"], commands.Where(c => c.kind == DrawCommandKind.Sprite).Select(c => c.sprite!.name));
        Assert.Contains(commands, c => c.kind == DrawCommandKind.Text && c.text == "Unbolt");
        // Single also fails if the name is drawn twice.
        var title = commands.Single(c => c.text == "Unbolt");
        Assert.InRange(title.matrix.Translation.Y, 960, 1920);
    }
}
