namespace Unbolt.Gameplay;

/// <summary>What the rules answer for a bolt on its way: a box hole, a spare hole, stay put, or the attempt is lost.</summary>
public enum PuzzlePlace
{
    None,
    Box,
    Spare,
    Lost,
}
