using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>The level tree's data source: one cell per level number, highest at the top.</summary>
public sealed class TreeCtrl : KvBehaviour, IRecycledListSource
{
    private List<int> _data = new();
    private RecycledScrollList _scroller = null!;

    public List<int> Data
    {
        get => _data;
        set => _data = value;
    }

    public RecycledScrollList Scroller => _scroller;

    public void Setup(RecycledScrollList scroller) => _scroller = scroller;

    public void Init()
    {
        _scroller.source = this;
        _scroller.ReloadData();
    }

    /// <summary>Jumps at once so that cell <paramref name="index"/> sits at the top edge; an index off either end is clamped.</summary>
    public void SnapTo(int index) => _scroller.ScrollToIndex(Math.Clamp(index, 0, Math.Max(0, _data.Count - 1)));

    public int GetNumberOfCells() => _data.Count;

    public float GetCellViewSize() => ItemTreeCtrl1.CellHeight;

    public int GetCellCount() => GetNumberOfCells();

    public float GetCellSize(int index) => GetCellViewSize();

    public Component CreateCellView(RectTransform parent) => ItemTreeCtrl1.Create(parent);

    public void BindCell(Component view, int index) => ((ItemTreeCtrl1)view).Init(_data[index]);
}
