/*
 * Holds a scene's identity and its ordered list of root objects, which other engine code adds to,
 * removes from and reorders.
 */
namespace Unbolt.Platform;

/// <summary>A loaded scene: its build index, name and root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    public int rootCount => _roots.Count;

    /// <summary>
    /// This is the live list, so copy it before doing anything that adds or removes roots while
    /// iterating.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        // The index applies after removal: moving A to 2 in A, B, C gives B, C, A.
        _roots.Insert(Mathf.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"{name} ({buildIndex})";
}
