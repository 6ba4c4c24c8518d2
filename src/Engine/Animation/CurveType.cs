namespace BlockBrawl.Engine.Animation;

/// <summary>How a key eases towards the next key of its timeline.</summary>
public enum CurveType
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    EaseIn,
    EaseOut,
    EaseInOut,
}

/// <summary>Maps the 0..1 progress between two keys through a key's curve (quadratic easing).</summary>
public static class CurveEasing
{
    public static float Evaluate(CurveType curve, float t)
    {
        switch (curve)
        {
            case CurveType.Stepped: return 0f;
            case CurveType.EaseIn: return t * t;
            case CurveType.EaseOut: return 1f - (1f - t) * (1f - t);
            case CurveType.EaseInOut: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            default: return t;
        }
    }

    /// <summary>The curve named in skeleton files: "linear", "stepped", "ease-in", "ease-out", "ease-in-out".</summary>
    public static bool TryParse(string name, out CurveType curve)
    {
        switch (name)
        {
            case "linear": curve = CurveType.Linear; return true;
            case "stepped": curve = CurveType.Stepped; return true;
            case "ease-in": curve = CurveType.EaseIn; return true;
            case "ease-out": curve = CurveType.EaseOut; return true;
            case "ease-in-out": curve = CurveType.EaseInOut; return true;
            default: curve = CurveType.Linear; return false;
        }
    }
}
