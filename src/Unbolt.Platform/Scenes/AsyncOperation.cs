namespace Unbolt.Platform;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 while the scene is prepared and waits there
/// until <see cref="allowSceneActivation"/> is true; activation takes it to 1 and <see cref="isDone"/>.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(int sceneIndex) => SceneIndex = sceneIndex;

    internal int SceneIndex { get; }

    internal int FramesPrepared { get; set; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
