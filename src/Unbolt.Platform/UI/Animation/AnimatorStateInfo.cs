namespace Unbolt.Platform;

/// <summary>Where an <see cref="Animator"/> is: its state, and how far through it (1 is one full play; loops go past 1).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length)
{
    public bool IsName(string stateName) => name == stateName;
}
