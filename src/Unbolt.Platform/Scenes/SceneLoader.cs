namespace Unbolt.Platform;

/// <summary>
/// Knows the scenes by build index, owns the active and the persistent scene, and performs loads:
/// the old scene's objects are destroyed (except persistent ones) and the new scene's builder runs.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>Frames a background load takes to reach 0.9, standing in for reading content.</summary>
    public const int PrepareFrames = 3;

    private readonly Dictionary<int, (string name, Action build)> _definitions = new();
    private readonly List<AsyncOperation> _pending = new();

    internal SceneLoader()
    {
        ActiveScene = new Scene(-1, "Untitled");
        Persistent = new Scene(-2, "DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public event Action<Scene>? sceneLoaded;

    public void Register(int buildIndex, string name, Action build) => _definitions[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => _definitions.ContainsKey(buildIndex);

    public void Load(int buildIndex)
    {
        EnsureRegistered(buildIndex);
        Activate(buildIndex);
    }

    public AsyncOperation LoadAsync(int buildIndex)
    {
        EnsureRegistered(buildIndex);
        var op = new AsyncOperation(buildIndex);
        _pending.Add(op);
        return op;
    }

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var go in ActiveScene.GetRootGameObjects().ToArray()) yield return go;
        foreach (var go in Persistent.GetRootGameObjects().ToArray()) yield return go;
    }

    /// <summary>Advances background loads by one frame; called once per frame after the frame's work.</summary>
    internal void Update()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.FramesPrepared < PrepareFrames)
            {
                op.FramesPrepared++;
                op.progress = 0.9f * op.FramesPrepared / PrepareFrames;
                continue;
            }
            if (!op.allowSceneActivation) continue;
            _pending.RemoveAt(i);
            Activate(op.SceneIndex);
            op.Complete();
            return;
        }
    }

    private void EnsureRegistered(int buildIndex)
    {
        if (!_definitions.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene is registered at that build index");
    }

    private void Activate(int buildIndex)
    {
        var (name, build) = _definitions[buildIndex];
        var old = ActiveScene;
        foreach (var root in old.GetRootGameObjects().ToArray()) EngineObject.DestroyImmediate(root);
        old.isLoaded = false;
        ActiveScene = new Scene(buildIndex, name);
        build();
        sceneLoaded?.Invoke(ActiveScene);
    }
}
