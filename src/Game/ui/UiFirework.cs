/*
 * Throws rings of image sparks across the screen at a steady interval while the component is
 * enabled. Awake builds the whole pool, Update counts down to the next Burst and then moves and
 * fades live sparks, and OnEnable clears leftovers from an earlier showing. The three arrays share
 * one index per spark, and an age above sparkSeconds marks a slot as idle.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The win firework of the HUD: bursts of chunky sparks over the screen while shown. The sparks are images made
/// once and reused; each burst throws them outwards, lets them fall and fade.
/// </summary>
public sealed class UiFirework : Component
{
    public const int SparksPerBurst = 14;
    /// <summary>
    /// Rings the pool can hold at once. At 0.35 s per burst a slot is reused after about 1.4 s, so
    /// a sparkSeconds above that would cut live sparks short.
    /// </summary>
    public const int Bursts = 4;
    public float burstEverySeconds = 0.35f;
    public float sparkSeconds = 0.9f;

    private static readonly Color[] Colors =
    {
        Color.FromHex(0xFFD84A), Color.FromHex(0xFF5A5A), Color.FromHex(0x6AE0FF), Color.FromHex(0x9AFF6A), Color.FromHex(0xE07AFF),
    };

    private readonly Image[] sparks = new Image[SparksPerBurst * Bursts];
    private readonly Vector2[] velocity = new Vector2[SparksPerBurst * Bursts];
    private readonly float[] age = new float[SparksPerBurst * Bursts];
    private float nextBurst;
    private int nextSlot;

    protected override void Awake()
    {
        for (int i = 0; i < sparks.Length; i++)
        {
            var r = UiKit.Rect(Transform, "Spark", UiKit.TopLeft, new Vector2(14f, 14f), Vector2.Zero);
            var img = r.GameObject.AddComponent<Image>();
            img.RaycastTarget = false;
            img.Enabled = false;
            sparks[i] = img;
            age[i] = float.MaxValue;
        }
    }

    protected override void OnEnable()
    {
        // Zero makes the first Update fire a burst at once.
        nextBurst = 0f;
        for (int i = 0; i < sparks.Length; i++) { sparks[i].Enabled = false; age[i] = float.MaxValue; }
    }

    protected override void Update()
    {
        // Unscaled time keeps the sparks moving when the game's time scale is zero.
        float dt = Time.UnscaledDeltaTime;
        nextBurst -= dt;
        if (nextBurst <= 0f)
        {
            // Set afresh, not added to, so a long frame yields one burst instead of several
            // catching up.
            nextBurst = burstEverySeconds;
            Burst();
        }
        for (int i = 0; i < sparks.Length; i++)
        {
            if (age[i] > sparkSeconds) continue;
            age[i] += dt;
            var img = sparks[i];
            if (age[i] > sparkSeconds) { img.Enabled = false; continue; }
            // Y grows downwards here, so adding to it pulls the spark down.
            velocity[i].Y += 900f * dt;
            var rect = img.Rect;
            rect.AnchoredPosition += velocity[i] * dt;
            var c = img.Color;
            img.Color = c.WithAlpha(1f - age[i] / sparkSeconds);
        }
    }

    private void Burst()
    {
        var centre = new Vector2(GameRandom.Range(360f, 1560f), GameRandom.Range(180f, 460f));
        var color = Colors[GameRandom.Next(Colors.Length)];
        for (int k = 0; k < SparksPerBurst; k++)
        {
            int i = nextSlot;
            nextSlot = (nextSlot + 1) % sparks.Length;
            // Even angles around the circle: with 14 sparks, k = 7 gives half a turn.
            float a = k * MathF.Tau / SparksPerBurst;
            float speed = GameRandom.Range(380f, 560f);
            velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
            age[i] = 0f;
            sparks[i].Rect.AnchoredPosition = centre;
            sparks[i].Color = k % 3 == 0 ? Color.White : color;
            sparks[i].Enabled = true;
        }
    }
}
