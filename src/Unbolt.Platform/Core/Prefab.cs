using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// A template that builds a fresh object tree on demand. Content is built by code (or from data), so
/// instantiating runs the builder instead of cloning a live object; that keeps every instance's
/// private state its own.
/// </summary>
public class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    /// <summary>Builds an instance named like the template with the usual "(Clone)" suffix.</summary>
    internal GameObject Create(Vector3 position, Vector3 eulerAngles, Transform? parent)
    {
        var go = _build(parent);
        if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        go.name = name + "(Clone)";
        go.transform.position = position;
        go.transform.eulerAngles = eulerAngles;
        return go;
    }

    public override string ToString() => name;
}

/// <summary>A template whose main component is <typeparamref name="T"/>.</summary>
public sealed class Prefab<T> : Prefab where T : Component
{
    public Prefab(string name, Func<Transform?, T> build) : base(name, parent => build(parent).gameObject)
    {
    }
}
