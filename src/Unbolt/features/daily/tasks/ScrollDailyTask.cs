using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>The task list's data source: a recycled row for each listed task, in list order.</summary>
public sealed class ScrollDailyTask : KvBehaviour, IRecycledListSource
{
    private List<TaskInfo> _data = new();
    private RecycledScrollList _scroller = null!;

    public RecycledScrollList Scroller => _scroller;

    public void Setup(RecycledScrollList scroller)
    {
        _scroller = scroller;
        _scroller.source = this;
    }

    /// <summary>Shows <paramref name="data"/> itself, so the rows read the very tasks progress is counted on.</summary>
    public void SetData(List<TaskInfo> data)
    {
        _data = data;
        _scroller.ReloadData();
    }

    public int GetCellCount() => _data.Count;

    public float GetCellSize(int index) => DailyTaskItem.CellHeight;

    public Component CreateCellView(RectTransform parent) => DailyTaskItem.Create(parent);

    public void BindCell(Component view, int index) => ((DailyTaskItem)view).Init(_data[index]);
}
