using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The track's data source: a recycled row for each step with a reward, highest first.</summary>
public sealed class ScrollProgression : KvBehaviour, IRecycledListSource
{
    private List<int> _data = new();
    private RecycledScrollList _scroller = null!;
    private Action<ItemProgression>? _onBind;

    public RecycledScrollList Scroller => _scroller;

    public List<int> Data => _data;

    /// <param name="onBind">Runs after each row is bound, so the popup can hold back a step still being reached.</param>
    public void Setup(RecycledScrollList scroller, Action<ItemProgression> onBind)
    {
        _scroller = scroller;
        _scroller.source = this;
        _onBind = onBind;
    }

    public void Init(List<int> data)
    {
        _data = data;
        _scroller.ReloadData();
    }

    /// <summary>Jumps to the row at <paramref name="index"/>, with no scrolling motion.</summary>
    public void SnapTo(int index) => _scroller.ScrollToIndex(index);

    public int GetCellCount() => _data.Count;

    public float GetCellSize(int index) => ItemProgression.CellHeight;

    public Component CreateCellView(RectTransform parent) => ItemProgression.Create(parent);

    public void BindCell(Component view, int index)
    {
        var row = (ItemProgression)view;
        row.Init(_data[index]);
        KeepDrawOrder(row.transform, index);
        _onBind?.Invoke(row);
    }

    /// <summary>
    /// Each row's connector reaches down into the row below, whose marker must cover its end, so the
    /// rows are drawn top to bottom: a row bound at either end of the shown ones moves beside its neighbour.
    /// </summary>
    private void KeepDrawOrder(Transform row, int index)
    {
        var own = row.GetSiblingIndex();
        if (_scroller.GetCellView(index - 1) is { } above)
        {
            var at = above.transform.GetSiblingIndex();
            row.SetSiblingIndex(own > at ? at + 1 : at);
        }
        else if (_scroller.GetCellView(index + 1) is { } below)
        {
            var at = below.transform.GetSiblingIndex();
            row.SetSiblingIndex(own < at ? at - 1 : at);
        }
    }
}
