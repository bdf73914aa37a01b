using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The colour-blind aid's mark over a bolt head or a box hole: the shape of its colour, shown while
/// the setting is on and following the setting the moment it changes.
/// </summary>
public sealed class ColourMark : KvBehaviour
{
    private SpriteRenderer? _renderer;
    private PictureLibrary _pictures = null!;

    public SpriteRenderer Renderer => _renderer!;

    /// <summary>Whether the player has switched the marks on; off when no game is loaded.</summary>
    public static bool Shown => EngineObject.FindObjectOfType<GameManager>()?.data?.setting.colourMarks == true;

    /// <summary>A mark in its own child of <paramref name="parent"/>, drawn on the given layer and order.</summary>
    public static ColourMark Add(Transform parent, PictureLibrary pictures, string sortingLayer, int sortingOrder)
    {
        var holder = new GameObject(nameof(ColourMark), parent);
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = sortingLayer;
        renderer.sortingOrder = sortingOrder;
        var mark = holder.AddComponent<ColourMark>();
        mark._pictures = pictures;
        mark._renderer = renderer;
        mark.Refresh();
        return mark;
    }

    public void SetColor(ColorBolt color) => Renderer.sprite = _pictures.Get(PictureNames.ColourMark(color));

    protected override void OnEnable()
    {
        Evm.OnUpdateSetting.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        var events = EngineObject.FindObjectOfType<EventGlobalManager>();
        if (events != null) events.OnUpdateSetting.RemoveListener(Refresh);
    }

    private void Refresh()
    {
        if (_renderer != null) _renderer.enabled = Shown;
    }
}
