namespace Unbolt.Gameplay;

/// <summary>The two bolt kinds; a flower bolt fits only a flower hole.</summary>
public enum TypeBolt
{
    Normal = 0,
    Flower = 1,
}
