using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Deactivates its effect object once <see cref="timeAnim"/> seconds have passed since it was enabled.</summary>
public sealed class SetColorPartical : Component
{
    public float timeAnim = 1f;
    public float time;

    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (time > timeAnim) GameObject.SetActive(false);
    }
}
