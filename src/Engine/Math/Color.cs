/*
 * Holds an RGBA colour as four floats, with blending and conversion to and from byte forms.
 * FromHex splits a number into bytes and hands them to FromBytes, which divides by 255;
 * ToPackedAbgr goes the other way. The constructor and the operators do not clamp, so components
 * can leave 0..1 until ToPackedAbgr limits them.
 */
using System.Numerics;

namespace BlockBrawl.Engine;

/// <summary>Linear RGBA colour with components in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f, 1);

    /// <summary>From 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a 0xRRGGBB or 0xAARRGGBB number; a value without alpha bits is opaque.</summary>
    public static Color FromHex(uint hex)
    {
        byte a = (byte)(hex >> 24);
        // A zero top byte counts as no alpha given: 0xFF0000 becomes opaque red, while 0x80FF0000
        // keeps alpha 128. Full transparency cannot be written this way; use Clear or WithAlpha.
        if (hex <= 0xFFFFFF) a = 255;
        return FromBytes((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex, a);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the colour: White * 0.5f also has alpha 0.5.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Packed as 0xAABBGGRR (the byte order of an RGBA pixel buffer on little-endian machines).</summary>
    public readonly uint ToPackedAbgr()
    {
        // Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
        // Clamping first keeps each value within its own eight bits.
        static uint B(float v) => (uint)(Mathf.Clamp01(v) * 255f + 0.5f);
        return (B(A) << 24) | (B(this.B) << 16) | (B(G) << 8) | B(R);
    }

    public readonly Vector4 ToVector4() => new(R, G, B, A);
    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override readonly string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
