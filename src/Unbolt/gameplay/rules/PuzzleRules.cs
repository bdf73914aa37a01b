namespace Unbolt.Gameplay;

/// <summary>
/// The rules of the puzzle, each stated once, over plain numbers: a box is its holes' kinds and a
/// bit mask of the holes taken. <see cref="PuzzleState"/> plays them for the scene and the level
/// tool; <see cref="LevelSolver"/> plays them on its own compact search state.
/// </summary>
public static class PuzzleRules
{
    /// <summary>Below this many free spare holes the waiting bolts shake.</summary>
    public const int WarningFreeHoles = 2;

    /// <summary>A tap takes a bolt that is uncovered and not locked, and only while a roped partner is uncovered too.</summary>
    public static bool CanTap<T>(in T bolt) where T : IBoltTap => bolt.Uncovered && !bolt.Counters.Locked && bolt.PartnerUncovered;

    /// <summary>The first free hole of the box that takes <paramref name="kind"/> (a flower bolt a flower hole), or -1.</summary>
    public static int FreeHole(int[] holes, ulong taken, int kind)
    {
        for (var h = 0; h < holes.Length; h++)
            if (holes[h] == kind && (taken & (1UL << h)) == 0) return h;
        return -1;
    }

    /// <summary>Every hole of the box is taken.</summary>
    public static bool IsFull(int[] holes, ulong taken) => taken == (1UL << holes.Length) - 1;

    /// <summary>
    /// Where a bolt goes: a free hole of the double-box box, else of the current box, else the
    /// first free spare hole. With none the attempt is lost, unless a box is closing and a waiting
    /// bolt fits the next one: then the bolt stays where it is, since the queue will free a hole.
    /// </summary>
    public static PuzzleHole Destination(int boosterBox, int boosterHole, int currentBox, int currentHole, int spareSlot, bool roomComing)
    {
        if (boosterHole >= 0) return PuzzleHole.InBox(boosterBox, boosterHole);
        if (currentHole >= 0) return PuzzleHole.InBox(currentBox, currentHole);
        if (spareSlot >= 0) return PuzzleHole.Spare(spareSlot);
        return roomComing ? PuzzleHole.None : PuzzleHole.Lost;
    }

    /// <summary>After a bolt lands: no free spare hole loses, unless a closing box is about to make room.</summary>
    public static bool LosesOnLanding(int freeSpareHoles, bool roomComing) => freeSpareHoles <= 0 && !roomComing;

    /// <summary>A closing box makes room when a waiting bolt fits the box that comes next.</summary>
    public static bool RoomComing(bool boxClosing, bool waitingFitsNextBox) => boxClosing && waitingFitsNextBox;

    public static bool Warns(int freeSpareHoles) => freeSpareHoles < WarningFreeHoles;
}
