using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Draws a weapon in the character's hand while it is not attacking (the attack animations show their own): it
/// follows a hand bone of the <see cref="SkeletonAnimation"/> above it and draws just in front of the character.
/// Show and hide it with its object's active state. Only reads the pose.
/// </summary>
public sealed class HeldWeapon : Renderer
{
    private SkeletonAnimation? source;
    private Skeleton? boneOwner;
    private Bone? bone;
    private RegionAttachment? attachment;

    /// <summary>A shared weapon part of <see cref="CharacterRig"/> (sword or bow).</summary>
    public string Part { get; set; } = CharacterRig.Sword;
    public string BoneName { get; set; } = CharacterRig.HandFront;
    /// <summary>Extra turn on the hand in degrees, so a carried weapon rests at a natural angle.</summary>
    public float TurnDegrees { get; set; }
    /// <summary>Drawn this many orders above the character.</summary>
    public int OrderOffset { get; set; } = 1;

    public override Rect Bounds => source.Exists() ? source!.Bounds : default;

    protected override void Awake()
    {
        CharacterArt.EnsureLoaded();
        var part = CharacterRig.Part(Part);
        part = part with { Rotation = part.Rotation + TurnDegrees };
        var c = part.Center;
        attachment = new RegionAttachment(Part, CharacterNames.SharedRegion(Part))
        {
            Width = part.WidthUnits, Height = part.HeightUnits, X = c.X, Y = c.Y, Rotation = part.Rotation,
        };
    }

    protected override void LateUpdate()
    {
        if (!source.Exists()) source = GetComponentInParent<SkeletonAnimation>();
        var skeleton = source.Exists() ? source!.Skeleton : null;
        if (skeleton == boneOwner) return;
        boneOwner = skeleton;
        bone = skeleton?.FindBone(BoneName);
    }

    public override void Render(DrawPass pass)
    {
        var a = attachment;
        var b = bone;
        if (a == null || b == null || !source.Exists() || boneOwner != source!.Skeleton) return;
        var sprite = a.Sprite;
        if (sprite == null) return;
        var m = source.Transform.LocalToWorld;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        bool mirrored = axisX.X * axisY.Y - axisX.Y * axisY.X < 0f;
        if (mirrored) axisX = -axisX;
        float sx = axisX.Length(), sy = axisY.Length();
        if (sx <= 0f || sy <= 0f) return;
        float rot = MathF.Atan2(axisX.Y, axisX.X), cos = MathF.Cos(rot), sin = MathF.Sin(rot);
        var scale = new Vector2(mirrored ? -sx : sx, sy);
        a.GetQuad(b, out var center, out var halfW, out var halfH);
        center = ToWorld(center, scale, cos, sin);
        halfW = ToWorld(halfW, scale, cos, sin);
        halfH = ToWorld(halfH, scale, cos, sin);
        bool flip = halfW.X * halfH.Y - halfW.Y * halfH.X < 0f;
        if (flip) halfW = -halfW;
        pass.Add(new DrawCommand
        {
            TextureId = sprite.TextureId,
            Source = sprite.Region,
            Position = new Vector2(m.M41, m.M42) + center,
            Size = new Vector2(halfW.Length() * 2f, halfH.Length() * 2f),
            Origin = new Vector2(0.5f, 0.5f),
            Rotation = MathF.Atan2(halfW.Y, halfW.X),
            Color = Color * source.Color,
            FlipX = flip,
        }, source.SortingLayer, source.SortingOrder + OrderOffset);
    }

    private static Vector2 ToWorld(Vector2 v, Vector2 scale, float cos, float sin)
    {
        v *= scale;
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
