namespace Velmora.Engine;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Component, IPressable
{
    bool isOn;

    /// <summary>Raised with the new state, whether a click or code changed it.</summary>
    public SceneEvent<bool> Changed { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>An object that is active only while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    /// <summary>The group, if any, of which only one toggle is on at a time.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            (field = value)?.Members.Add(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn || (!value && Group is { AllowsAllOff: false }))
                return;
            if (value)
                Group?.Members.Find(other => other.isOn)?.Switch(false);
            Switch(value);
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            IsOn = !IsOn;
    }

    protected override void OnCreate() => Mark?.Active = isOn;

    void Switch(bool on)
    {
        isOn = on;
        Mark?.Active = on;
        Changed.Raise(on);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether the toggle that is on may be switched off without another being chosen.</summary>
    public bool AllowsAllOff { get; set; }

    internal List<Toggle> Members { get; } = [];
}
