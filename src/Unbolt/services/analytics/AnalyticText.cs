using System.Globalization;

namespace Unbolt.Services.Analytics;

/// <summary>The text form of parameter values: numbers in plain decimal digits, kinds by their member name.</summary>
public static class AnalyticText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Member<T>(T value) where T : struct, Enum => value.ToString();
}
