namespace Unbolt.Platform;

/// <summary>What a <see cref="RecycledScrollList"/> shows: how many cells, how long each is, and how to make and fill a view.</summary>
public interface IRecycledListSource
{
    int GetCellCount();

    /// <summary>Length of the cell along the scrolling axis (height in a vertical list, width in a horizontal one).</summary>
    float GetCellSize(int index);

    /// <summary>Makes a new view under <paramref name="parent"/>; the list places and sizes it.</summary>
    Component CreateCellView(RectTransform parent);

    /// <summary>Fills a view (new or reused) with the data of cell <paramref name="index"/>.</summary>
    void BindCell(Component view, int index);
}
