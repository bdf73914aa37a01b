namespace Unbolt.Data;

/// <summary>Grants added to what the player holds: past the most an int holds, a balance stays there instead of wrapping to a negative one.</summary>
public static class Balance
{
    public static int Add(int held, int grant) => (int)Math.Clamp((long)held + grant, int.MinValue, int.MaxValue);
}
