namespace BlockBrawl.EnemyGen;

/// <summary>Short key constructors so the animation tables read as numbers.</summary>
internal static class K
{
    /// <summary>A rotate key.</summary>
    public static Key R(float t, float degrees, string curve = Curves.InOut) => new(t, degrees, float.NaN, curve);
    /// <summary>A translate or scale key.</summary>
    public static Key P(float t, float x, float y, string curve = Curves.InOut) => new(t, x, y, curve);
}
