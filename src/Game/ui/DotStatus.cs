using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>A two-state dot: the "on" picture or the "off" one.</summary>
public sealed class DotStatus : Component
{
    public GameObject? dotOn;
    public GameObject? dotOff;

    public void SetDotStatus(bool _active)
    {
        dotOn?.SetActive(_active);
        dotOff?.SetActive(!_active);
    }
}
