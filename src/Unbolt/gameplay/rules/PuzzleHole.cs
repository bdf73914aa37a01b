namespace Unbolt.Gameplay;

/// <summary>One hole of the puzzle: hole <see cref="Hole"/> of box <see cref="Box"/>, or spare slot <see cref="Hole"/>.</summary>
public readonly record struct PuzzleHole(PuzzlePlace Place, int Box, int Hole)
{
    public static readonly PuzzleHole None = new(PuzzlePlace.None, -1, -1);

    public static readonly PuzzleHole Lost = new(PuzzlePlace.Lost, -1, -1);

    public static PuzzleHole InBox(int box, int hole) => new(PuzzlePlace.Box, box, hole);

    public static PuzzleHole Spare(int slot) => new(PuzzlePlace.Spare, -1, slot);

    public bool IsHole => Place is PuzzlePlace.Box or PuzzlePlace.Spare;
}
