using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The tournament track's data source: a recycled cell for each threshold, the highest at the top.</summary>
public sealed class ScrollProgressionTounament : KvBehaviour, IRecycledListSource
{
    private List<int> _data = new();
    private RecycledScrollList _scroller = null!;

    public List<int> Data
    {
        get => _data;
        set => _data = value;
    }

    public RecycledScrollList Scroller => _scroller;

    public void Setup(RecycledScrollList scroller)
    {
        _scroller = scroller;
        _scroller.source = this;
    }

    public void ReloadData() => _scroller.ReloadData();

    /// <summary>Jumps, without a scroll, to the cell at <paramref name="index"/>.</summary>
    public void SnapTo(int index) => _scroller.ScrollToIndex(index);

    public int GetCellCount() => _data.Count;

    public float GetCellSize(int index) => ItemProgressionTournament.CellHeight;

    public Component CreateCellView(RectTransform parent) => ItemProgressionTournament.Create(parent);

    public void BindCell(Component view, int index)
    {
        var threshold = _data[index];
        ((ItemProgressionTournament)view).Init(Cfg.gameCfg.tournamentConfig.listReward[threshold], threshold);
    }
}
