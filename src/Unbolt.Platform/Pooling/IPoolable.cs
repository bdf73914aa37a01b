namespace Unbolt.Platform;

/// <summary>A component that wants to know when a named pool hands its object out or takes it back.</summary>
public interface IPoolable
{
    void OnSpawned();

    void OnDespawned();
}
