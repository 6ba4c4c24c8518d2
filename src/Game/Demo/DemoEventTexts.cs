using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// A fixed set of pixel-font labels in the world that float up and fade out; <see cref="Show"/> reuses the
/// oldest when all are busy. The shown strings are the callers' own (event names), so nothing is built per frame.
/// </summary>
public sealed class DemoEventTexts : Component
{
    public int Capacity { get; set; } = 8;
    public float LifeSeconds { get; set; } = 0.8f;
    public float RiseUnitsPerSecond { get; set; } = 2.2f;

    private static readonly Color TextColor = Color.FromHex(0xFFE070);
    private static readonly Color OutlineColor = Color.FromHex(0x2A1D14);

    private WorldText[] labels = Array.Empty<WorldText>();
    private float[] ages = Array.Empty<float>();

    public int VisibleCount
    {
        get { int n = 0; for (int i = 0; i < labels.Length; i++) if (labels[i].Enabled) n++; return n; }
    }

    protected override void Awake()
    {
        labels = new WorldText[Capacity];
        ages = new float[Capacity];
        for (int i = 0; i < Capacity; i++)
        {
            var go = new GameObject("Event Text");
            go.Transform.SetParent(Transform, false);
            var t = go.AddComponent<WorldText>();
            t.PixelSize = 1f / 20f;
            t.OutlineColor = OutlineColor;
            t.Color = TextColor;
            t.SortingLayer = SortingLayers.Foreground;
            t.Enabled = false;
            labels[i] = t;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < labels.Length; i++)
        {
            var t = labels[i];
            if (!t.Enabled) continue;
            ages[i] += dt;
            float k = ages[i] / LifeSeconds;
            if (k >= 1f) { t.Enabled = false; continue; }
            var p = t.Transform.Position;
            t.Transform.Position = new Vector3(p.X, p.Y + RiseUnitsPerSecond * dt * (1f - k * 0.6f), p.Z);
            // Hold full strength for the first half, then fade.
            t.Color = TextColor.WithAlpha(k < 0.5f ? 1f : 1f - (k - 0.5f) * 2f);
        }
    }

    public void Show(string text, Vector2 position)
    {
        if (labels.Length == 0) return;
        int pick = 0;
        for (int i = 0; i < labels.Length; i++)
        {
            if (!labels[i].Enabled) { pick = i; break; }
            if (ages[i] > ages[pick]) pick = i;
        }
        var t = labels[pick];
        ages[pick] = 0f;
        t.Value = text;
        t.Color = TextColor;
        t.Transform.Position = new Vector3(position.X, position.Y, 0f);
        t.Enabled = true;
    }
}
