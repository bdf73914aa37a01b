namespace Unbolt.Config;

/// <summary>Which formula a <see cref="Config"/> evaluates.</summary>
public enum TypeConfig
{
    Curved = 0,
    Function1 = 1,
    Function2 = 2,
    Function3 = 3,
}
