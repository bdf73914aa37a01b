namespace Unbolt.Gameplay;

/// <summary>The kind of one bolt or of one box hole: its type and colour.</summary>
public sealed class Bolt
{
    public Bolt()
    {
    }

    public Bolt(TypeBolt typeBolt, ColorBolt colorBolt)
    {
        this.typeBolt = typeBolt;
        this.colorBolt = colorBolt;
    }

    public TypeBolt typeBolt { get; set; }

    public ColorBolt colorBolt { get; set; }

    /// <summary>The colour and kind as the puzzle's rules compare them.</summary>
    public int Kind => PuzzleKind.Of(colorBolt, typeBolt);

    public override string ToString() => $"{colorBolt} {typeBolt}";
}
