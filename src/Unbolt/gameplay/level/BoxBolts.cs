namespace Unbolt.Gameplay;

/// <summary>One box of a level's queue: its colour, number of holes and the kind of each hole.</summary>
public sealed class BoxBolts
{
    public ColorBolt colorBolt { get; set; }

    public int quantityBolt { get; set; } = 1;

    public List<Bolt> listBolts { get; set; } = new();

    /// <summary>Gives an empty box one normal hole of its colour per hole; filled boxes keep theirs.</summary>
    public void SetListBolts()
    {
        if (listBolts.Count > 0) return;
        for (var i = 0; i < quantityBolt; i++) listBolts.Add(new Bolt(TypeBolt.Normal, colorBolt));
    }
}
