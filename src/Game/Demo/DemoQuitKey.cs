using BlockBrawl.Engine;

namespace BlockBrawl.Game.Demo;

/// <summary>Escape (or the pad's Back button) closes the demo.</summary>
public sealed class DemoQuitKey : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(PadButton.Back)) GameEntry.RequestQuit();
    }
}
