using System.Numerics;

namespace Unbolt.LevelTool.Generation;

/// <summary>A plate shape put at a place in the play area, turned by degrees counter-clockwise.</summary>
public sealed record PlacedPlate(PlateShape Shape, Vector2 Position, float Rotation);
