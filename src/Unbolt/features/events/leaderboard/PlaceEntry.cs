using Unbolt.Data;

namespace Unbolt.Features.Events;

/// <summary>One line of a standings list: the place shown, whose line it is, and whether it is the player's.</summary>
public readonly record struct PlaceEntry(int Rank, RivalTournament Info, bool IsPlayer);
