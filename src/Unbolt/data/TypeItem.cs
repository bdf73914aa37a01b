namespace Unbolt.Data;

/// <summary>Kinds of shop items.</summary>
public enum TypeItem
{
    Skin = 0,
    SkinHome = 1,
}
