/*
 * Checks the order of the two quit messages by letting several Listener behaviours write to one
 * shared list. All will-quit calls must come before the first quit call, with
 * Application.isQuitting turning true between the two rounds.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform;

public sealed class WillQuitTests
{
    private sealed class Listener : Behaviour
    {
        private List<string> _events = new();

        public Listener With(List<string> events)
        {
            _events = events;
            return this;
        }

        protected internal override void OnApplicationWillQuit() => _events.Add($"{name}:will quit, quitting {Application.isQuitting}");

        protected internal override void OnApplicationQuit() => _events.Add($"{name}:quit, quitting {Application.isQuitting}");
    }

    [Fact]
    public void Every_running_behaviour_finishes_up_before_any_is_told_of_the_quit_and_only_once()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        Listener Add(string name) => new GameObject(name).AddComponent<Listener>().With(events);
        Add("a");
        Add("b");
        // Disabled before the quit, so neither of its messages may appear in the list.
        Add("off").enabled = false;

        host.Engine.RaiseQuit();
        // The repeat must add nothing to the four entries.
        host.Engine.RaiseQuit();

        Assert.Equal(["a:will quit, quitting False", "b:will quit, quitting False", "a:quit, quitting True", "b:quit, quitting True"], events);
    }
}
