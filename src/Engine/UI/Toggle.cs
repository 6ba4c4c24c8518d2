namespace BlockBrawl.Engine.UI;

/// <summary>An on/off button: a click flips <see cref="IsOn"/>; the optional <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Button
{
    private bool isOn;

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Checkmark { get; set; }

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes.</summary>
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Changes the state and the checkmark without telling listeners (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Checkmark.Exists()) Checkmark!.SetActive(value);
    }

    protected override void OnClicked()
    {
        IsOn = !isOn;
        base.OnClicked();
    }
}
