/*
 * Maps a number to a number by the curve or formula that _typeConfig selects. Evaluate does the
 * work, and SetCurvedPreview samples it into a separate curve that Evaluate does not read.
 */
using System.Text.Json.Serialization;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>A tunable function of one number: an authored curve or one of three formulas, optionally capped.</summary>
public sealed class Config
{
    public const int PreviewKeys = 20;

    /// <summary>
    /// JsonInclude lets the serializer fill this private field, since the public property has no
    /// setter.
    /// </summary>
    [JsonInclude]
    private TypeConfig _typeConfig = TypeConfig.Curved;

    [JsonInclude]
    private string _info = ConfigString.TypeConfig.Curved;

    [JsonInclude]
    private AnimationCurve? _curve = null;

    [JsonInclude]
    private AnimationCurve? _curvePreview;

    public float A;
    public float B;
    public float i;
    public float C;
    public bool clampValue;
    public float maxValue;

    public AnimationCurve? curve => _curve;

    public TypeConfig typeConfig => _typeConfig;

    public string info => _info;

    public AnimationCurve? curvePreview => _curvePreview;

    public float Evaluate(float x)
    {
        // A missing curve gives 0. For Function1, A = 2, B = 3, i = 1, C = 4 and x = 1 give 2 *
        // 3^2 + 4 = 22.
        var y = _typeConfig switch
        {
            TypeConfig.Curved => _curve?.Evaluate(x) ?? 0f,
            TypeConfig.Function1 => A * MathF.Pow(B, i + x) + C,
            TypeConfig.Function2 => A * x * x + B * x + C,
            TypeConfig.Function3 => A * x + B,
            _ => 0f,
        };
        // Only an upper cap: with maxValue 10, a result of 12 becomes 10 while -5 passes
        // unchanged.
        return clampValue && y > maxValue ? maxValue : y;
    }

    /// <summary>Authoring aid: switches the formula and its label together.</summary>
    public void ChangeTypeConfig(TypeConfig typeConfig)
    {
        _typeConfig = typeConfig;
        _info = typeConfig switch
        {
            TypeConfig.Function1 => ConfigString.TypeConfig.Function1,
            TypeConfig.Function2 => ConfigString.TypeConfig.Function2,
            TypeConfig.Function3 => ConfigString.TypeConfig.Function3,
            _ => ConfigString.TypeConfig.Curved,
        };
    }

    /// <summary>Authoring aid: samples the function at 0..19 into a preview curve.</summary>
    public void SetCurvedPreview()
    {
        var preview = new AnimationCurve();
        for (var x = 0; x < PreviewKeys; x++) preview.AddKey(x, Evaluate(x));
        // The preview is a snapshot: later changes to the parameters show only after another call.
        _curvePreview = preview;
    }
}
