using Unbolt.Foundation;

namespace Unbolt.Gameplay;

/// <summary>What a level template holds: its hard flag, its box queue and its plates.</summary>
public sealed class LevelData : KvBehaviour
{
    private bool _levelHard;
    private List<BoxBolts> _listBoxBolts = new();
    private readonly List<BoardCtrl> _listBoards = new();
    private readonly List<SetupBoard> _listSetupBoard = new();

    public bool IsLevelHard => _levelHard;

    public List<BoxBolts> ListBolt => _listBoxBolts;

    public List<BoardCtrl> ListBoards => _listBoards;

    public IReadOnlyList<SetupBoard> ListSetupBoard => _listSetupBoard;

    /// <summary>Every bolt of the level, plate by plate; a new list each call.</summary>
    public List<BoltCtrl> ListBoltCtrl
    {
        get
        {
            var bolts = new List<BoltCtrl>();
            foreach (var board in _listBoards) bolts.AddRange(board.ListBolt);
            return bolts;
        }
    }

    public void Wire(bool levelHard, List<BoxBolts> listBoxBolts)
    {
        _levelHard = levelHard;
        _listBoxBolts = listBoxBolts;
    }

    /// <summary>Derives everything the run time reads from the tree: box holes, plates, bolts, layers and poses.</summary>
    public void SetupBoard()
    {
        foreach (var box in _listBoxBolts) box.SetListBolts();
        _listBoards.Clear();
        _listSetupBoard.Clear();
        for (var i = 0; i < Transform.childCount; i++)
        {
            var group = Transform.GetChild(i);
            for (var j = 0; j < group.childCount; j++)
            {
                var child = group.GetChild(j);
                if (child.GetComponent<BoardCtrl>() is { } board) _listBoards.Add(board);
                if (child.GetComponent<SetupBoard>() is { } setup) _listSetupBoard.Add(setup);
            }
        }
        foreach (var setup in _listSetupBoard) setup.Setup();
    }

    /// <summary>Builds the box queue from two texts of numbers (colour indices and sizes); unequal lengths change nothing.</summary>
    public void SetListBoxBolt(string listColor, string listBox)
    {
        var colors = Numbers(listColor);
        var sizes = Numbers(listBox);
        if (colors.Count != sizes.Count) return;
        _listBoxBolts.Clear();
        for (var i = 0; i < colors.Count; i++)
            _listBoxBolts.Add(new BoxBolts { quantityBolt = sizes[i], colorBolt = GetColorBox(colors[i]) });
    }

    public static ColorBolt GetColorBox(int color) => color switch
    {
        0 => ColorBolt.Yellow,
        1 => ColorBolt.Orange,
        2 => ColorBolt.Red,
        3 => ColorBolt.Pink,
        4 => ColorBolt.LightPurple,
        5 => ColorBolt.DarkPurple,
        6 => ColorBolt.Blue,
        7 => ColorBolt.LightBlue,
        8 => ColorBolt.Green,
        9 => ColorBolt.DarkGreen,
        10 => ColorBolt.Gray,
        11 => ColorBolt.Black,
        _ => ColorBolt.Green,
    };

    private static List<int> Numbers(string text)
    {
        var numbers = new List<int>();
        foreach (var piece in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(piece, out var n)) numbers.Add(n);
        return numbers;
    }
}
