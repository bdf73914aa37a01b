namespace Unbolt.Data;

/// <summary>The level mechanics that vary the basic bolt, announced once when first met.</summary>
public enum TypeMechanic
{
    BoltFlower = 0,
    BoltConnect = 1,
    BoltFrozen = 2,
    BoltShutter = 3,
    BoltBom = 4,
}
