using BlockBrawl.Engine;
using BlockBrawl.Engine.Cameras;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// The playground's keys that are not the character's: K shakes the camera (each press the next preset),
/// P pauses and resumes through the pause panel, Escape (or the pad's Back) quits.
/// </summary>
public sealed class DemoHotkeys : Component
{
    private static readonly string[] ShakeOrder = { ShakePresets.Default, ShakePresets.EnemyStun, ShakePresets.GroundCrack };
    private static readonly string[] ShakeTexts = { "SHAKE: " + ShakePresets.Default, "SHAKE: " + ShakePresets.EnemyStun, "SHAKE: " + ShakePresets.GroundCrack };

    public CameraShaker? Shaker { get; set; }
    public DemoPausePanel? Pause { get; set; }
    public Engine.UI.Text? ShakeLabel { get; set; }

    private int nextShake;

    public string? LastShake { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(PadButton.Back)) GameEntry.RequestQuit();
        if (Input.GetKeyDown(Key.P) || Input.GetButtonDown(PadButton.Start)) Pause?.Toggle();
        if (Input.GetKeyDown(Key.K) && Time.TimeScale > 0f) Shake();
    }

    public void Shake()
    {
        if (Shaker == null) return;
        LastShake = ShakeOrder[nextShake];
        if (ShakeLabel != null) ShakeLabel.Value = ShakeTexts[nextShake];
        nextShake = (nextShake + 1) % ShakeOrder.Length;
        Shaker.Shake(LastShake);
    }
}
