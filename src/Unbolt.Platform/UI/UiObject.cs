namespace Unbolt.Platform;

/// <summary>Makes interface objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class UiObject
{
    public static GameObject Create(string name, Transform? parent = null) => new(name, new RectTransform(), parent);

    /// <summary>Creates the object and adds <typeparamref name="T"/> to it.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new() =>
        Create(name, parent).AddComponent<T>();
}
